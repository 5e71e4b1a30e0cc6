/*
 * Runs the effects the game scene itself carries, by way of ShellGame, and judges them by live
 * particles and active coins rather than by pictures. Scene access goes through With or Do, and
 * time is advanced between those calls, since particles appear only once frames have run. The
 * tests cover three sides: effects asked for by index do show, a level nobody touches stays still,
 * and a win starts both fireworks and coins.
 */
using System.Numerics;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Effects;

namespace Quenvale.Tests.Game.Shell.Fx;

/// <summary>The game scene's effects answer their callers and the win popup celebrates.</summary>
public sealed class ShippedEffectsTests
{
    /// <summary>
    /// Split by the overload used for activation: these take a point, those in FromSprite take a
    /// renderer. An index in the wrong list would be started in a way its effect may not support.
    /// </summary>
    private static readonly int[] AtPoint = [0, 1, 2, 3, 4, 5, 11];
    private static readonly int[] FromSprite = [7, 8, 9, 10];

    [Fact]
    public void Every_index_shows_particles_the_way_its_callers_ask_for_it()
    {
        using var game = new ShellGame();
        game.ToHome();
        var shown = game.With(() =>
        {
            var pool = EffectManager.Instance!;
            var wall = game.Runtime.Scene.Create("wall").Add<SpriteRenderer>();
            // Inactive children are searched too, so the sprite is found even if the loaded rock
            // has its picture switched off.
            wall.sprite = game.Runtime.Resources.Load("pins/rock").GetInChildren<SpriteRenderer>(includeInactive: true)!.sprite;
            var effects = new Dictionary<int, EffectAbstract>();
            foreach (var i in AtPoint)
            {
                effects[i] = pool.Get(i);
                effects[i].Active(new Vector3(0, 1, 0));
            }
            foreach (var i in FromSprite)
            {
                effects[i] = pool.Get(i);
                effects[i].Active(wall);
            }
            return effects;
        });
        // Short enough to catch brief effects before their particles die, long enough for some to
        // have been emitted.
        game.Seconds(0.15f);
        foreach (var (index, effect) in shown)
        {
            // Summed over the whole tree, because an effect may emit from its child layers and not
            // from its root.
            var live = game.With(() => effect.Entity.GetAllInChildren<ParticleSystem>().Sum(p => p.particleCount));
            Assert.True(live > 0, $"effect {index} shows nothing");
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_level_left_alone_shows_no_effect()
    {
        using var game = new ShellGame(levels: 3);
        game.ToHome();
        game.Do(() => GameController.Instance.SetUp(1, GameMode.Block));
        game.Seconds(3);
        // Collects the names of the emitters instead of a count, so a failure tells which effect
        // went off unasked.
        var live = game.With(() => game.Find("Effects")!.GetAllInChildren<ParticleSystem>(includeInactive: true)
            .Where(p => p.particleCount > 0).Select(p => p.Entity.Name).ToList());
        Assert.Empty(live);
    }

    [Fact]
    public void The_win_popup_sets_off_fireworks_and_sends_coins_to_the_counter()
    {
        using var game = new ShellGame(levels: 3);
        game.WinFirstLevel();
        game.Seconds(0.5f);

        Assert.True(game.With(() => EffectManager.Instance!.fireworks.Sum(f => f.particleCount)) > 0, "no fireworks");
        Assert.True(game.With(() => RewardEffect.Instance!.listCoinTransform.Count(c => c.Entity.ActiveSelf)) > 3, "no coins in flight");
        // Brings the time after the win to 2 seconds, by which point the coins seen in flight at
        // 0.5 must have landed and been hidden.
        game.Seconds(1.5f);
        Assert.True(game.With(() => RewardEffect.Instance!.listCoinTransform.All(c => !c.Entity.ActiveSelf)), "coins left hanging");
        Assert.Empty(game.Errors);
    }
}
