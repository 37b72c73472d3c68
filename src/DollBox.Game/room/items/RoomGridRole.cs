using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Draws a saved doll small in its list entry; the thumbnail never animates.</summary>
public sealed class RoomGridRole : Behaviour
{
    public Color outColor = Color.White;

    public void CreateRole(LocalRoleData? role) => outColor = RoomRoleBuilder.Build(Node, role, thumbnail: true, outColor);
}
