using HollowCabin.Engine;

namespace HollowCabin.Game.Ambience;

/// <summary>
/// Picks one of four walks at start, so that a crowd does not march in step; a copy taken again from a pool (its
/// animator started over) draws anew, as a new one would.
/// </summary>
public sealed class randomAnimation : Behaviour, IReusable
{
    private static readonly string[] Walks = ["walk1", "walk2", "walk3", "walk4"];

    public Animator? animatorDolvik;

    /// <summary>The walk drawn at start, 1 to 4.</summary>
    public int rand;

    protected override void Start() => OnReused();

    public void OnReused()
    {
        rand = Rng.Range(1, Walks.Length + 1);
        animatorDolvik?.SetBool(Walks[rand - 1], true);
    }
}
