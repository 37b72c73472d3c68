using System.Numerics;

namespace DollBox.Engine.Input;

/// <summary>A raw event from the host, in screen pixels with y up.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Vector2 Scroll = default, Key Key = Key.None, char Character = '\0');

public enum InputEventKind { PointerDown, PointerMove, PointerUp, Wheel, KeyDown, KeyUp, Character }
