namespace DollBox.Game;

/// <summary>A saved doll.</summary>
[Serializable]
public class LocalRoleData : LocalData
{
    public int BodyColor;
    public bool frontHairIsColor;
    public bool backHairIsColor;
    public bool isCleanColor;
    public string? HairColor;
    public string? NickName;
    private List<int>? roleData;

    /// <summary>Ids of the worn dress items; old files may lack the list, so it is created on first access.</summary>
    public List<int> RoleDataIDList
    {
        get => roleData ??= [];
        set => roleData = value;
    }

    /// <summary>The list as stored, without creating it: save files keep "absent" apart from "empty".</summary>
    internal List<int>? StoredRoleData
    {
        get => roleData;
        set => roleData = value;
    }
}
