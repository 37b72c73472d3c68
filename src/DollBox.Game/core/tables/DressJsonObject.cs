/*
 * Filled from one table line by exact field name, so a field renamed here but not in the table
 * keeps its default without any error.
 */
namespace DollBox.Game;

/// <summary>One dress item of "Table/deploy_dressup".</summary>
public sealed class DressJsonObject : JsonBase
{
    public BigEquipType BigEquipTypeID;
    public bool isShowStore;
    public short SmallEquipType;
    public short layerIndex01;
    public bool isNew;
    public bool isUnlock;
    public bool isColor;
    public AnimType aminType;
    public float tim_Delay;
    public int num_frames;
    public float tim_frames;
    public int loop_Sum;
    public short colorId;
}
