namespace ArtGen;

/// <summary>Names of the contact icons; each is the resource sprite "Sprite/" + name.</summary>
public static class ContactIcons
{
    public const string Web = "contact_web";
    public const string Mail = "contact_mail";
    public const string Forum = "contact_forum";
    public const string News = "contact_news";
    public const string Group = "contact_group";
    public const string Chat = "contact_chat";
    public const string Video = "contact_video";
    /// <summary>The contact button itself.</summary>
    public const string Button = "contact_button";
}
