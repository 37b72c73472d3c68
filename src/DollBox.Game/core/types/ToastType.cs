/*
 * Numbers two toast kinds; an unset value reads as LangID.
 */
namespace DollBox.Game;

public enum ToastType { LangID = 0, Text = 1 }
