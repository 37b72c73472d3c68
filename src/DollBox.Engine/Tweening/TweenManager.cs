using System.Numerics;

namespace DollBox.Engine.Tweening;

/// <summary>Every live tween of one engine, advanced once per frame in creation order. A tween made during
/// the update (in a callback) starts with the next one. Killed and finished tweens leave the list after the update.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = [];
    private bool _updating;

    /// <summary>Live top-level tweens (nested ones play through their sequence).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var t in _tweens)
                if (!t.IsKilled && t.Parent == null) count++;
            return count;
        }
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(this, getter, setter, end, duration, TweenValues.Floats));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(this, getter, setter, end, duration, TweenValues.Vector2s));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(this, getter, setter, end, duration, TweenValues.Vector3s));

    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Add(new Tweener<Vector4>(this, getter, setter, end, duration, TweenValues.Vector4s));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new Tweener<Color>(this, getter, setter, end, duration, TweenValues.Colors));

    /// <summary>An angle in degrees: the short way round, or the whole way with <see cref="RotateMode.FastBeyond360"/>.</summary>
    public Tweener<float> ToAngle(Func<float> getter, Action<float> setter, float end, float duration, RotateMode mode = RotateMode.Fast) =>
        Add(new Tweener<float>(this, getter, setter, end, duration,
            mode == RotateMode.Fast ? TweenValues.ShortAngles : TweenValues.Floats));

    /// <summary>Swings the value towards start + <paramref name="punch"/> and back, <paramref name="vibrato"/> times,
    /// ending where it started; <paramref name="elasticity"/> (0..1) scales the swings past the start.</summary>
    public Tweener<float> Punch(Func<float> getter, Action<float> setter, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new Tweener<float>(this, getter, setter, punch, duration, TweenValues.Floats, vibrato, elasticity));

    /// <inheritdoc cref="Punch(Func{float}, Action{float}, float, float, int, float)"/>
    public Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new Tweener<Vector3>(this, getter, setter, punch, duration, TweenValues.Vector3s, vibrato, elasticity));

    /// <summary>An empty sequence; fill it before it starts (the next update).</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    private T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Frame step 6: advances every live tween by the scaled frame time; completion callbacks run here.</summary>
    public void Update(float deltaSeconds)
    {
        if (_updating) throw new InvalidOperationException("tweens are already updating");
        _updating = true;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween.Parent == null) tween.Advance(deltaSeconds);
            }
        }
        finally
        {
            _updating = false;
            RemoveDead();
        }
    }

    private void RemoveDead()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.Parent != null) continue;
            _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>Kills every tween that animates <paramref name="target"/>, and every sequence holding one; no callbacks
    /// unless <paramref name="complete"/>, which first jumps them to their end. Returns how many were killed.</summary>
    public int Kill(object target, bool complete = false) => Kill(Same(target), complete);

    public int KillAll(bool complete = false) => Kill(_ => true, complete);

    /// <summary>Jumps the tweens of <paramref name="target"/> to their end (see <see cref="Tween.Complete"/>).</summary>
    public int Complete(object target) => ForEach(Same(target), t => t.Complete());

    /// <summary>Sends the tweens of <paramref name="target"/> back to their start, paused.</summary>
    public int Rewind(object target) => ForEach(Same(target), t => t.Rewind());

    public int Pause(object target) => ForEach(Same(target), t => t.Pause());

    public int Play(object target) => ForEach(Same(target), t => t.Play());

    public bool IsTweening(object target)
    {
        var match = Same(target);
        foreach (var t in _tweens)
            if (!t.IsKilled && t.Parent == null && t.Involves(match)) return true;
        return false;
    }

    internal int Kill(Func<object, bool> match, bool complete) => ForEach(match, t => t.Kill(complete));

    internal int Rewind(Func<object, bool> match) => ForEach(match, t => t.Rewind());

    /// <summary>Acts on a snapshot: the action may run callbacks that add or kill tweens.</summary>
    private int ForEach(Func<object, bool> match, Action<Tween> action)
    {
        var found = new List<Tween>();
        foreach (var t in _tweens)
            if (!t.IsKilled && t.Parent == null && t.Involves(match)) found.Add(t);
        foreach (var t in found)
            if (!t.IsKilled) action(t);
        return found.Count;
    }

    private static Func<object, bool> Same(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return o => ReferenceEquals(o, target);
    }
}
