using System.Collections;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Artwork and templates by category and id. The room operations take a <see cref="RoomMoveType"/> value
/// in <c>bigEquipType</c>. Sprite operations return null when the atlas has no sprite of that name.</summary>
public interface ILoader
{
    IEnumerator Init();
    Template LoadTemplate(string path);
    Sprite? LoadDressThumbSprite(int bigEquipType, int id);
    Sprite? LoadImgSprite(int bigEquipType, int id);
    Sprite? LoadFrameImgSprite(int bigEquipType, string name);
    Sprite? LoadhandImgSprite(int bigEquipType, int id);
    Sprite? LoadHairLightSprite(int bigEquipType, int id);
    Sprite? LoadColorHairImgSprite(int bigEquipType, int id);
    Sprite? LoadDressCommonSprite(string name);
    Sprite? LoadRoomCommonSprite(string name);
    Sprite? LoadRoomThumbSprite(int bigEquipType, int id);
    Sprite? LoadRoomImgSprite(int bigEquipType, int id);
    Sprite? LoadBookSprite(int id);
    /// <summary>A named piece of the suit book's rows, kept in the atlas of its pictures.</summary>
    Sprite? LoadBookCommonSprite(string name);
    Sprite? LoadBoxSprite(int id);
    void UnloadUnUsedAtlas();
}
