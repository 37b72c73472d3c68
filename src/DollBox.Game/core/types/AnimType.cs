/*
 * Numbers three animation modes; an unset value reads as None.
 */
namespace DollBox.Game;

public enum AnimType { None = 0, Restar = 1, Yoyo = 2 }
