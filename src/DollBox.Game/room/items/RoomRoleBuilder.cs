using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Draws a saved doll layer by layer under a node, in the order of its worn ids (later ids in front):
/// hand items get a body-coloured overlay, hair gets its colour and a light overlay. The thumbnail always tints the
/// front hair; the placed doll tints only hair that has no coloured picture of its own.</summary>
public static class RoomRoleBuilder
{
    public const string RoleItemTemplate = "Prefabs/Role/RoomRoleItem";

    /// <summary>A saved colour that does not read as an HTML colour leaves the picture untinted.</summary>
    public static Color ParseColor(string? digits) => Color.TryParseHtml("#" + digits, out var c) ? c : Color.White;

    /// <summary>Builds the layers; returns the last colour parsed. <paramref name="onLayer"/> sees every layer made.</summary>
    public static Color Build(Node root, LocalRoleData? role, bool thumbnail, Color outColor, Action<Image, DressJsonObject>? onLayer = null)
    {
        if (role == null) return outColor;
        var common = CommonData.Instance;
        var loader = LoaderManager.Instance.Loader;
        var templates = root.Engine.Templates;
        var handSmall = common.GetGlobalInt(GlobalKeys.handSmall);
        foreach (var id in role.RoleDataIDList)
        {
            if (!common.DressTableData.TryGetValue(id, out var row)) continue;
            var category = (int)row.BigEquipTypeID;
            var item = Helper.Need<Image>(templates.Instantiate(RoleItemTemplate, root));
            item.Sprite = loader.LoadImgSprite(category, id);
            item.SetNativeSize();
            Sprite? overlaySprite;
            Image overlay;
            if (row.SmallEquipType == handSmall)
            {
                overlay = AddOverlay(item);
                outColor = common.BodyColor.TryGetValue(role.BodyColor, out var body) ? ParseColor(body.colorLabel) : Color.White;
                overlay.Color = outColor;
                overlaySprite = loader.LoadhandImgSprite(category, id);
            }
            else if (row.BigEquipTypeID is BigEquipType.FrontHair or BigEquipType.BackHair)
            {
                overlay = AddOverlay(item);
                outColor = ParseColor(role.HairColor);
                var coloured = row.BigEquipTypeID == BigEquipType.FrontHair ? role.frontHairIsColor : role.backHairIsColor;
                if (coloured) item.Sprite = loader.LoadColorHairImgSprite(category, id);
                else item.Color = outColor;
                if (thumbnail && row.BigEquipTypeID == BigEquipType.FrontHair) item.Color = outColor;
                overlaySprite = loader.LoadHairLightSprite(category, id);
            }
            else
            {
                onLayer?.Invoke(item, row);
                continue;
            }
            overlay.Enabled = overlaySprite != null;
            if (overlaySprite != null)
            {
                overlay.Sprite = overlaySprite;
                overlay.SetNativeSize();
            }
            onLayer?.Invoke(item, row);
        }
        return outColor;
    }

    private static Image AddOverlay(Image item) => Helper.Need<Image>(item.Engine.Templates.Instantiate(DressRole.AddImageTemplate, item.Node));
}
