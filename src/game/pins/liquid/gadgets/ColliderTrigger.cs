using Quenvale.Platform;

namespace Fluvo.Extentions;

/// <summary>
/// A trigger area that tells whether a filler's shape is full: while checking, it counts the distinct tagged objects
/// inside and raises <c>onTrue</c> when they match the filler's inside points, <c>onFalse</c> otherwise.
/// </summary>
public sealed class ColliderTrigger : Component
{
    [Authored] public bool check = true;
    [Authored] public string[] tags = ["Metaball_liquid"];
    [Authored] public ColliderFiller? colliderFiller;
    [Authored] public EventList onTrue = new();
    [Authored] public EventList onFalse = new();
    public readonly HashSet<Entity> inside = [];

    protected override void Started() => onFalse.Invoke();

    protected override void TriggerEnter(Collider other)
    {
        if (!Counts(other) || !inside.Add(other.Entity)) return;
        Judge();
    }

    protected override void TriggerExit(Collider other)
    {
        if (!Counts(other) || !inside.Remove(other.Entity)) return;
        Judge();
    }

    private bool Counts(Collider other) => check && tags.Contains(other.Entity.Tag);

    private void Judge()
    {
        var wanted = colliderFiller?.insidePoints.Count ?? 0;
        if (inside.Count == wanted) onTrue.Invoke();
        else onFalse.Invoke();
    }
}
