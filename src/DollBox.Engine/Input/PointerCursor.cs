namespace DollBox.Engine.Input;

/// <summary>The system cursor the window shows: a hand over what takes clicks, an I-beam over text fields.</summary>
public enum PointerCursor { Arrow, Hand, IBeam }
