using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Base of the pooled effects: a copy is taken by index and activated at once in one of these ways.</summary>
/// <remarks>
/// Each kind answers only the ways its callers use; the rest do nothing or refuse, so a template put at the wrong
/// index shows at once rather than playing quietly in the wrong place.
/// </remarks>
public abstract class EffectAbstract : Component
{
    /// <summary>The copy is busy and must not be handed out again.</summary>
    public bool isUsing;

    public virtual void Active() { }

    public virtual void Active(Transform parent) { }

    public virtual void Active(SpriteRenderer sr) { }

    public abstract void Active(Vector3 pos, Rgba color);

    public abstract void Active(Vector3 pos);

    public abstract void Active(Vector3 pos, Vector3 direction);

    public abstract bool IsUsing();

    public virtual void Deactive()
    {
        Entity.SetActive(false);
        isUsing = false;
    }
}
