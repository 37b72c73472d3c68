namespace ArtGen;

/// <summary>Names of the contact icons; each is the resource sprite "Sprite/" + name.</summary>
public static class ContactIcons
{
    /// <summary>Where they are written: "Sprite/" and "sprite/" would be one folder on a disk that ignores case, so
    /// assets/Resources/moved-folders.json sends "Sprite" here. An atlas of their own, apart from the panel's pieces:
    /// the hub shows the contact button long before the panel opens.</summary>
    public const string Folder = "sprite/contact_icons/";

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
