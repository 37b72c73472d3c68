namespace DollBox.Engine.Raylib.Rendering;

/// <summary>How a frame's items differ from those a picture was kept of: the kept ones that still look the same and
/// come in the same order (<see cref="Kept"/>, their indices in the picture, which lead this frame's list up to
/// <see cref="NewFrom"/>), then new ones to draw over it; whatever else the picture held left it, and
/// <see cref="Gone"/> is where that was drawn.</summary>
internal sealed class PicturePatch
{
    private readonly Dictionary<Graphic, int> _index = [];

    public List<int> Kept { get; } = [];
    public int NewFrom { get; private set; }
    public PixelBox Gone { get; private set; }

    public void Match(IReadOnlyList<ItemLook> kept, IReadOnlyList<PixelBox> drawn, IReadOnlyList<ItemLook> now)
    {
        _index.Clear();
        for (var i = 0; i < kept.Count; i++) _index[kept[i].Item.Graphic] = i;
        Kept.Clear();
        var last = -1;
        var n = 0;
        for (; n < now.Count; n++)
        {
            if (!_index.TryGetValue(now[n].Item.Graphic, out var i) || i <= last || !kept[i].Equals(now[n])) break;
            Kept.Add(i);
            last = i;
        }
        NewFrom = n;
        var gone = PixelBox.Empty;
        for (int i = 0, k = 0; i < kept.Count; i++)
        {
            if (k < Kept.Count && Kept[k] == i) k++;
            else gone = gone.With(drawn[i]);
        }
        Gone = gone;
    }
}
