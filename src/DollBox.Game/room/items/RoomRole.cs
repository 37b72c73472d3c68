using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Draws a saved doll full size on the room canvas; animated items move as in the dress-up.</summary>
public sealed class RoomRole : Behaviour
{
    public Color outColor = Color.White;

    public void CreateRole(LocalRoleData? role) => outColor = RoomRoleBuilder.Build(Node, role, thumbnail: false, outColor, Animate);

    private static void Animate(Image layer, DressJsonObject row)
    {
        if (row.aminType == AnimType.None) return;
        layer.Node.AddComponent<RoleItem>().m_table = row;
    }
}
