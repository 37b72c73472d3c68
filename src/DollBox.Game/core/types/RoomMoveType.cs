/*
 * Numbers five kinds from 1, so an unset value matches none.
 */
namespace DollBox.Game;

public enum RoomMoveType { Body = 1, Bg = 2, Decorate = 3, Chat = 4, Word = 5 }
