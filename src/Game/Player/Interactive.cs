using HollowCabin.Engine;

namespace Zev;

/// <summary>Something the interaction ray can select and the interaction button makes act; outlined while selected.</summary>
public class Interactive : Behaviour
{
    private Animator? animator;
    private Outline? outline;

    /// <summary>The state machine on this object, looked up again whenever the one held is gone.</summary>
    protected Animator? Animator
    {
        get
        {
            if (animator == null || animator.IsDestroyed) animator = GameObject.GetComponent<Animator>();
            return animator;
        }
    }

    private Outline? Outline
    {
        get
        {
            if (outline == null || outline.IsDestroyed) outline = GameObject.GetComponent<Outline>();
            return outline;
        }
    }

    /// <summary>Whether the outline shell shows.</summary>
    public bool Outlined
    {
        get => Outline?.Visible ?? false;
        set
        {
            var o = Outline;
            if (o != null) o.Visible = value;
        }
    }

    /// <summary>What the object does when the interaction button is pressed on it.</summary>
    public virtual void Interact()
    {
    }
}
