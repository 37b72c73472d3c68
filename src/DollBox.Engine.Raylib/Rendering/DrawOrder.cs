namespace DollBox.Engine.Raylib.Rendering;

/// <summary>The quads of one frame in drawing order, regrouped so that fewer batches are needed: a run of quads may
/// move before later ones of another state when it overlaps none of what lies between, so what overlaps still draws
/// in order and the picture is the same. A state is the shader, its values and the clip, and also the texture when
/// a batch holds only one (<paramref name="texturesSplitRuns"/>): then each run is the quads of one graphic, else
/// consecutive quads in one state. A run's depth is one more than the deepest earlier run it overlaps in another
/// state (the same as a run in its own state), and runs go out by depth, then state (see <see cref="RankStates"/>),
/// then their order.</summary>
internal sealed class DrawOrder(bool texturesSplitRuns)
{
    private readonly List<QuadVertex> _vertices = [];
    private readonly List<object> _textures = [];
    private readonly List<Run> _runs = [];
    private readonly Dictionary<(BatchState, object?), int> _states = [];
    private readonly List<BatchState> _stateList = [];
    private readonly List<HashSet<int>> _levels = [];
    private readonly List<int> _first = [];
    private readonly List<int> _last = [];
    private int _owner = -1;

    /// <summary>Runs collected this frame.</summary>
    public int RunCount => _runs.Count;

    public void Clear()
    {
        _vertices.Clear();
        _textures.Clear();
        _runs.Clear();
        _states.Clear();
        _stateList.Clear();
        _owner = -1;
    }

    /// <summary>Quads of one graphic share an owner. A quad in the state of the one before it extends its run (of the
    /// same graphic, when textures split runs).</summary>
    public void Add(int owner, in BatchState state, object texture, in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d)
    {
        var key = (state, texturesSplitRuns ? texture : null);
        if (!_states.TryGetValue(key, out var id))
        {
            id = _stateList.Count;
            _states[key] = id;
            _stateList.Add(state);
        }
        var (minX, minY) = (Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)));
        var (maxX, maxY) = (Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)), Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
        if (_runs.Count > 0 && _runs[^1].State == id && (!texturesSplitRuns || owner == _owner))
        {
            var last = _runs[^1];
            _runs[^1] = last with
            {
                Quads = last.Quads + 1,
                MinX = Math.Min(last.MinX, minX), MinY = Math.Min(last.MinY, minY),
                MaxX = Math.Max(last.MaxX, maxX), MaxY = Math.Max(last.MaxY, maxY),
            };
        }
        else _runs.Add(new Run(id, _vertices.Count / 4, 1, minX, minY, maxX, maxY, 0, _runs.Count));
        _owner = owner;
        _textures.Add(texture);
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _vertices.Add(d);
    }

    /// <summary>Hands every quad to the batcher in the regrouped order.</summary>
    public void Flush(QuadBatcher batcher)
    {
        ArgumentNullException.ThrowIfNull(batcher);
        for (var i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            var depth = 0;
            for (var j = i - 1; j >= 0; j--)
            {
                var other = _runs[j];
                if (!Overlap(run, other)) continue;
                depth = Math.Max(depth, other.Depth + (other.State == run.State ? 0 : 1));
            }
            _runs[i] = run with { Depth = depth };
        }
        RankStates();
        _runs.Sort(static (x, y) => x.Depth != y.Depth ? x.Depth.CompareTo(y.Depth) : x.Rank != y.Rank ? x.Rank.CompareTo(y.Rank) : x.Order.CompareTo(y.Order));
        foreach (var run in _runs)
        {
            var state = _stateList[run.State];
            for (var q = run.FirstQuad; q < run.FirstQuad + run.Quads; q++)
                batcher.Add(state, _textures[q], _vertices[q * 4], _vertices[q * 4 + 1], _vertices[q * 4 + 2], _vertices[q * 4 + 3]);
        }
        batcher.Flush();
        Clear();
    }

    /// <summary>Runs of one depth in different states never overlap, so their states may go out in any order: each
    /// depth starts with the state the one before ended with and ends with one the next depth has, so that the batch
    /// carries across; the other states go by when they first appeared.</summary>
    private void RankStates()
    {
        var depths = 0;
        foreach (var run in _runs) depths = Math.Max(depths, run.Depth + 1);
        while (_levels.Count < depths) _levels.Add([]);
        for (var d = 0; d < depths; d++) _levels[d].Clear();
        foreach (var run in _runs) _levels[run.Depth].Add(run.State);
        _first.Clear();
        _last.Clear();
        var carried = -1;
        for (var d = 0; d < depths; d++)
        {
            var states = _levels[d];
            var first = states.Contains(carried) ? carried : -1;
            var last = -1;
            if (d + 1 < depths)
                foreach (var state in states)
                    if ((state != first || states.Count == 1) && _levels[d + 1].Contains(state) && (last == -1 || state < last)) last = state;
            _first.Add(first);
            _last.Add(last);
            carried = last != -1 ? last : states.Count == 1 ? first : -1;
        }
        for (var i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            var rank = run.State == _first[run.Depth] ? -1 : run.State == _last[run.Depth] ? int.MaxValue : run.State;
            _runs[i] = run with { Rank = rank };
        }
    }

    private static bool Overlap(in Run a, in Run b) => a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;

    private readonly record struct Run(int State, int FirstQuad, int Quads, float MinX, float MinY, float MaxX, float MaxY, int Depth, int Order, int Rank = 0);
}
