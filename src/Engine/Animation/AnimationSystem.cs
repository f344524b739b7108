namespace HollowCabin.Engine;

/// <summary>Steps every live animator once a frame, after the frame hooks and routines, in the order they came alive.</summary>
internal sealed class AnimationSystem : WorldSystem
{
    private readonly List<Animator?> _animators = new(64);
    private bool _holes;

    protected internal override void OnRemoved()
    {
        for (int i = 0; i < _animators.Count; i++)
            if (_animators[i] is { } a) a.SystemIndex = -1;
        _animators.Clear();
    }

    internal void Add(Animator animator)
    {
        if (animator.SystemIndex >= 0) return;
        animator.SystemIndex = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int i = animator.SystemIndex;
        if (i < 0 || i >= _animators.Count || _animators[i] != animator) return;
        // A hole rather than a shift, so the order stays and a removal during the step is safe.
        _animators[i] = null;
        animator.SystemIndex = -1;
        _holes = true;
    }

    protected internal override void Update()
    {
        float dt = GameTime.DeltaTime;
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a == null || !a.IsActiveAndEnabled) continue;
            try { a.Tick(dt); }
            catch (Exception e) { Log.Exception($"{a}.Tick", e); }
        }
        if (_holes) Compact();
    }

    private void Compact()
    {
        _holes = false;
        int w = 0;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a == null) continue;
            a.SystemIndex = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
    }
}
