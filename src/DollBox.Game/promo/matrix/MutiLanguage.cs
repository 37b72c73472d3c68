namespace Dress_Matrix;

/// <summary>One line of the module's text table.</summary>
public sealed class MutiLanguage
{
    public int ID;
    public string text = "";
}
