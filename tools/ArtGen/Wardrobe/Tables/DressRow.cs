namespace ArtGen.Wardrobe.Tables;

/// <summary>A row of "Table/deploy_dressup".</summary>
public sealed record DressRow(
    int ID, int BigEquipTypeID, bool isShowStore, short SmallEquipType, short layerIndex01, bool isNew, bool isUnlock,
    bool isColor, int aminType, float tim_Delay, int num_frames, float tim_frames, int loop_Sum, short colorId);
