using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>Base of the pooled effects: a copy is taken by index and activated at once in one of these ways.</summary>
public abstract class EffectAbstract : Component
{
    public virtual void Active() => Entity.SetActive(true);

    public virtual void Active(Transform parent) => Entity.SetActive(true);

    public virtual void Active(SpriteRenderer sr) => Entity.SetActive(true);

    public virtual void Active(Vector3 pos, Rgba color) => Active(pos);

    public virtual void Active(Vector3 pos)
    {
        Transform.Position = pos;
        Entity.SetActive(true);
    }

    public virtual void Active(Vector3 pos, Vector3 direction) => Active(pos);

    public virtual bool IsUsing() => Entity.ActiveInHierarchy;

    public virtual void Deactive() => Entity.SetActive(false);
}
