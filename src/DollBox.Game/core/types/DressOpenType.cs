/*
 * Numbers the DressPanel opening modes; BookItem passes Suit with a book id.
 */
namespace DollBox.Game;

public enum DressOpenType { Create = 0, Edit = 1, Suit = 2, BlindBoxBookSuit = 3, BlindBoxDressItem = 4 }
