namespace DollBox.Game;

/// <summary>One line of the contact table: a channel of one language region.</summary>
public sealed class ContactData
{
    /// <summary>0: shown in every game of the family; otherwise only in the game of that <see cref="ContactGameName"/>.</summary>
    public int locaGame;
    /// <summary>Sprite name below "Sprite/".</summary>
    public string icon = "";
    public string socialname = "";
    /// <summary>The link text; may hold a line break.</summary>
    public string linkName = "";
    /// <summary>True: tapping opens <see cref="arriveLink"/>; false: tapping copies <see cref="linkName"/>.</summary>
    public bool formLink;
    /// <summary>Name of the address in the build settings' contact links.</summary>
    public string arriveLink = "";
    /// <summary>1 simplified Chinese, 2 every other language, 3 traditional Chinese.</summary>
    public int country;
}
