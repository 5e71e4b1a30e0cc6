/*
 * Checks that the enemy prefabs have the clips listed for them and draws those clips into two
 * pictures for a person to look at. One copy of a prefab is made per clip, laid out as a grid with
 * a row for each kind and a column for each clip. The copies are held still, set playing together,
 * and photographed early and late. The pictures are only taken, not compared, so a wrong pose
 * fails nothing by itself.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Tests.Platform.Interface;

namespace Quenvale.Tests.PinPuzzles;

/// <summary>Every clip the enemies' rules play is in their rigs, and a strip of their poses is drawn to look at.</summary>
public sealed class EnemyRigTests
{
    // What each kind's code asks its skeleton for; a missing clip would only warn and leave the enemy frozen.
    private static readonly (string Prefab, string[] Clips)[] Kinds =
    [
        ("pins/enemies/goblin", ["idle", "idle_run", "sword", "die", "die_poisongas", "die_cold"]),
        ("pins/enemies/goblin-archer", ["idle", "idle_run", "shoot", "die", "die_poisongas", "die_cold"]),
        ("pins/enemies/goblin-gold", ["idle", "run", "eat", "eat_loop", "open_chest", "win", "die", "gethit_poison", "die_cold"]),
        ("pins/enemies/spider", ["idle", "run", "bite", "die", "die_cold"]),
    ];

    [Fact]
    public void Each_enemy_has_every_clip_its_rules_play_and_draws_them()
    {
        using var world = PinWorld.Start(17);
        var rigs = new List<(RigAnimation Rig, string Clip)>();
        using (world.Runtime.Enter())
        {
            var dynamic = world.Road.Levels.selectedLevelMap!.dynamicContent!;
            // The level's own content is hidden so that only the grid shows. The children are
            // copied to a list before the loop, so the loop does not depend on the live
            // collection.
            foreach (var child in dynamic.Transform.Children.ToList()) child.Entity.SetActive(false);
            for (var row = 0; row < Kinds.Length; row++)
            {
                var (prefab, clips) = Kinds[row];
                for (var col = 0; col < clips.Length; col++)
                {
                    var e = world.Runtime.Resources.Instantiate(prefab, dynamic.Transform);
                    e.Transform.LocalPosition = new Vector3(-2.0f + col * 0.5f, 2.2f - row * 1.6f, 0);
                    e.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
                    foreach (var c in e.Components)
                    {
                        // With its rules off, an enemy cannot switch to another clip by itself.
                        // Its body is taken out of the simulation as well, so it does not fall out
                        // of its cell.
                        if (c is Character) c.Enabled = false;
                    }
                    e.Get<Body>()!.simulated = false;
                    var rig = e.GetInChildren<RigAnimation>()!;
                    Assert.All(clips, clip => Assert.True(rig.rig!.Clips.ContainsKey(clip), $"{prefab} lacks '{clip}'"));
                    rigs.Add((rig, clips[col]));
                }
            }
            // One step runs before the clips are set, so whatever the rigs start in their first
            // frame is replaced by the chosen clip and not the other way round.
            world.Runtime.Step();
            foreach (var (rig, clip) in rigs) rig.State.SetAnimation(0, clip, false);
            world.Runtime.RunSeconds(0.3f);
        }
        Pictures.Take(world.Runtime, "enemy-clips-early.png");
        // The run goes on from the first picture, so the late one shows the poses about 0.9 s in.
        using (world.Runtime.Enter()) world.Runtime.RunSeconds(0.6f);
        Pictures.Take(world.Runtime, "enemy-clips-late.png");
        Assert.Empty(world.Runtime.Log.Errors);
    }
}
