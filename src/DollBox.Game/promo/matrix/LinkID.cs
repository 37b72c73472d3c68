namespace Dress_Matrix;

/// <summary>One line of the link table: a store address by link id.</summary>
public sealed class LinkID
{
    public int linkId;
    public string rotate_Link = "";
}
