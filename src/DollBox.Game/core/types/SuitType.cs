/*
 * Kinds of book row; BookPanel lists only the Suit rows.
 */
namespace DollBox.Game;

public enum SuitType { Suit = 0, Dress = 1, Room = 2 }
