/*
 * Each frame an armed trap takes one patrol step, if it has waypoints, and casts a ray along the
 * direction it faced at the start. A hit on a tag in Victims disarms it and starts Shoot, which
 * waits out the draw and then launches arrows from the rock pool. Clearing isActive stops both
 * patrol and sight, so the volley leaves from the last position stored.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Audio;

namespace Quenvale;

/// <summary>
/// A bow set in a wall that looks along its right direction and, the first time it sees a character, looses a
/// volley of three arrows. It may pace between two patrol points while it waits.
/// </summary>
public sealed class ArrowTrap : Component
{
    private static readonly string[] Victims = ["Hero", "Princess", "Spider", "Goblin", "Niffle"];

    private const float SightLength = 10;
    private const float Reached = 0.1f;
    private const float DrawTime = 0.2f;
    private const float ArrowSpeed = 15;
    private const float Nock = 0.3f;
    private const float Spread = 0.186f;

    [Authored] public int mask = PhysicsWorld.AllLayers;
    [Authored] public SoundClip? clip;
    [Authored] public Transform? waypoint;
    /// <summary>
    /// Distance per frame, not per second.
    /// </summary>
    [Authored] public float speed = 0.01f;
    [Authored] public float offset = 0.2f;

    private Vector3 position;
    private Vector2 vec;
    private Vector3[] wps = [];
    public bool isActive = true;
    private int count;

    protected override void Started()
    {
        position = Transform.LocalPosition;
        vec = Transform.Right;
        if (waypoint is null) return;
        wps = new Vector3[waypoint.ChildCount];
        for (var i = 0; i < wps.Length; i++) wps[i] = waypoint.GetChild(i).LocalPosition;
    }

    protected override void Frame()
    {
        if (!isActive) return;
        if (waypoint is not null && wps.Length > 0) Patrol();
        var from = new Vector2(position.X, position.Y) + vec * offset;
        if (Runtime.Physics.Raycast(from, vec, SightLength, mask) is not { } hit) return;
        if (Array.IndexOf(Victims, hit.Entity.Tag) < 0) return;
        // Cleared before the routine starts, or the frames within the draw time would each begin
        // another volley.
        isActive = false;
        StartRoutine(Shoot());
    }

    private void Patrol()
    {
        position = Transform.LocalPosition;
        // Alternates between the first two points and ignores further ones. With count 3, two
        // points give index 1, while a single point gives 1 % 1 = 0.
        var target = wps[count % 2 % wps.Length];
        if (Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(target.X, target.Y)) < Reached)
        {
            count += 1;
            return;
        }
        var to = new Vector3(target.X - position.X, target.Y - position.Y, -position.Z);
        var length = to.Length();
        // Length is at least Reached here, so the division never meets zero, and the snap to the
        // target happens only with a speed of 0.1 or more.
        Transform.LocalPosition = length <= speed ? new Vector3(target.X, target.Y, 0) : position + to / length * speed;
    }

    private IEnumerable<Wait> Shoot()
    {
        yield return Wait.Seconds(DrawTime);
        if (Transform.ChildCount > 0) Transform.GetChild(0).Entity.SetActive(false);
        SoundManager.Instance?.PlaySFX(clip, 1, 0);
        var right = Transform.Right;
        var up = Transform.Up;
        var at = new Vector2(position.X, position.Y);
        // For a trap at (0, 0) facing +x with up as +y, the arrows start at (0.3, 0), (0.3, 0.186)
        // and (0.3, -0.186) and fly in parallel.
        foreach (var start in (ReadOnlySpan<Vector2>)[at + Nock * right, at + Spread * up + Nock * right, at - Spread * up + Nock * right])
        {
            var arrow = RockSpawner.Instance?.Get(RockSpawner.ArrowKind).Get<Arrow>();
            arrow?.ShootAngle(new Vector3(start, 0), right, right * ArrowSpeed);
        }
    }

    /// <summary>Arms the trap again; nothing calls it, so a trap fires once.</summary>
    public void ResetArrow()
    {
        isActive = true;
        if (Transform.ChildCount > 0) Transform.GetChild(0).Entity.SetActive(true);
    }
}
