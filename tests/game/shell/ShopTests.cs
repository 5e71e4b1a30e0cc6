/*
 * Drives the skin shop and the coin shop in a headless game and compares the screen with what the
 * save holds. Most tests start from OpenShop, which goes from home into the skin shop; its before
 * callback arranges the save ahead of launch, so the game starts with those values. A skin can be
 * worn, which is stored, or only tried on, which changes the preview and the cell but not the
 * save, and several checks rest on that difference.
 */
using Quenvale.Platform;
using Quenvale.Platform.Device;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale.Tests.Game.Shell;

/// <summary>The skin shop and the coin shop, reached and used with the mouse from the home menu.</summary>
public sealed class ShopTests
{
    private const string Shop = "Popups/ShopPanel";
    private const string CoinShop = "Popups/CoinShopPanel";
    /// <summary>
    /// The same number picks the grid cell, the entry in skinList and the skin in the save, so
    /// those three orders have to agree.
    /// </summary>
    private const int Ranger = 2;

    /// <summary>
    /// The spare is added to the price to give the wallet. At a price of 150, a spare of 0 leaves 0
    /// coins after buying, while -1 gives 149, which must still be there after the refusal.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)] // one coin short: sent to earn more, nothing paid or stored
    public void Buying_pays_unlocks_and_wears_the_skin_or_opens_the_coin_shop(int spare, bool bought)
    {
        using var game = OpenShop();
        // Read from the catalogue, so the test holds when the price changes.
        var price = game.With(() => ShopPanel.Instane!.itemList!.Get(Ranger, 0).price);
        game.Do(() => CoinManager.Instance!.UpdateCoin(price + spare));

        game.Click($"{Shop}/Grid/Cell{Ranger}");
        game.Click($"{Shop}/Stage/Buy");
        game.Seconds(0.5f);

        var (coins, owned, worn) = game.With(() => (PrefInfo.GetCoin(), PrefInfo.IsUnlocked(Ranger, 0), PrefInfo.GetCurrentSkin(0)));
        if (bought)
        {
            Assert.Equal((0, true, Ranger), (coins, owned, worn));
            Assert.True(game.Shown(Shop));
            Assert.False(game.Shown($"{Shop}/Stage/Buy"));
            // The counter on the home menu has to follow the payment, not just the stored amount.
            Assert.Equal("0", game.With(() => game.Find("UI/Home/Coins/Amount")!.Get<UiText>()!.text));
        }
        else
        {
            // The expected price - 1 is the untouched wallet of the row with spare -1, and skin 0
            // is still the one worn.
            Assert.Equal((price - 1, false, 0), (coins, owned, worn));
            Assert.False(game.Shown(Shop));
            Assert.True(game.Shown(CoinShop));
            Assert.True(game.Shown("UI/Home/Coins"), "the coin shop hides the wallet it talks about");
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_owned_skin_is_worn_at_once_and_a_locked_one_only_tried_on()
    {
        using var game = OpenShop(before: r =>
        {
            using var _ = r.Enter();
            PrefInfo.SetUnlocked(3, true, 0);
            PrefInfo.SetUnlocked(5, true, 0);
        });
        game.Click($"{Shop}/Grid/Cell5");
        Assert.Equal(5, game.With(() => PrefInfo.GetCurrentSkin(0)));
        Assert.Equal("art/ui/card-gold.svg", CellLook(game, 5));
        Assert.Equal("art/ui/card-blue.svg", CellLook(game, 0));
        // Skins 3 and 5 were unlocked above; the third one counted is skin 0, which a new save
        // already wears.
        Assert.EndsWith(": 3/9", game.With(() => ShopPanel.Instane!.totalText!.text));

        game.Click($"{Shop}/Grid/Cell{Ranger}");
        Assert.Equal(5, game.With(() => PrefInfo.GetCurrentSkin(0)));
        Assert.Equal("2", game.With(() => ShopPanel.Instane!.heroAni!.skinName));
        // The gold card follows the cell last picked, not the skin worn: skin 5 is still worn
        // here, yet its card goes back to the blue of an owned skin.
        Assert.Equal("art/ui/card-gold.svg", CellLook(game, Ranger));
        Assert.Equal("art/ui/card-blue.svg", CellLook(game, 5));
        Assert.True(game.Shown($"{Shop}/Stage/Buy"));
        Assert.EndsWith("150", game.With(() => ShopPanel.Instane!.priceText!.text));
        game.Save("shop-trying-on");

        // Leaving the shop keeps what is worn, not what was tried on, and the next hero made wears it.
        game.Seconds(0.5f);
        game.Key(Key.Escape);
        game.Seconds(0.5f);
        Assert.False(game.Shown(Shop));
        var hero = game.With(() => game.Runtime.Resources.Instantiate("pins/hero").Get<Hero>()!);
        // The new hero gets a frame before its skin is read.
        game.Step();
        Assert.Equal("5", game.With(() => hero.anim!.skinName));
    }

    [Fact]
    public void A_stored_skin_the_catalogue_lacks_opens_the_shop_on_the_first_skin()
    {
        using var game = OpenShop(before: r =>
        {
            using var _ = r.Enter();
            // The grid has nine cells, 0 to 8, so 40 matches none of them, and the shop has to
            // fall back to skin 0 without logging an error.
            PrefInfo.SetCurrentSkin(40, 0);
        });
        Assert.Equal("art/ui/card-gold.svg", CellLook(game, 0));
        Assert.Equal("0", game.With(() => ShopPanel.Instane!.heroAni!.skinName));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_preview_shows_each_skin_tried_on_part_by_part_in_the_rig_order()
    {
        using var game = OpenShop();
        var layers = game.With(() => game.Find($"{Shop}/Stage/Figure/Layers")!.Transform.Children.Select(c => c.Entity.Name).ToList());
        // Children are drawn in list order, so a lower index lies further back.
        Assert.True(layers.IndexOf("cape") < layers.IndexOf("body") && layers.IndexOf("armR") < layers.IndexOf("body"), "the cape and the far arm are drawn over the body");
        Assert.True(layers.IndexOf("armL") > layers.IndexOf("head"), "the near arm is drawn behind the head");
        for (var cell = 0; cell < 9; cell++)
        {
            game.Click($"{Shop}/Grid/Cell{cell}");
            game.Seconds(0.3f);
            foreach (var part in new[] { "body", "head", "plume", "cape", "legL" })
            {
                // The figure on the stage is made of interface images that copy a rig of sprite
                // renderers, so each part is compared with its source by sprite name. A part
                // without a sprite gives null on both sides and counts as equal.
                var (shown, worn) = game.With(() => (
                    game.Find($"{Shop}/Stage/Figure/Layers/{part}")!.Get<UiImage>()!.sprite?.Name,
                    game.Find($"{Shop}/Stage/Figure/Rig")!.GetAllInChildren<SpriteRenderer>(true).First(r => r.Name == part).sprite?.Name));
                Assert.Equal(worn, shown);
            }
            game.Save($"preview-{cell}-idle");
            game.Do(() => ShopPanel.Instane!.heroAni!.State.SetAnimation(0, "kill_sword2", true));
            game.Seconds(0.3f);
            game.Save($"preview-{cell}-sword");
            // Back to idle, because the next cell's first picture is saved as its idle one.
            game.Do(() => ShopPanel.Instane!.heroAni!.State.SetAnimation(0, "idle", true));
        }
    }

    [Fact]
    public void A_free_skin_asks_to_be_won_by_play()
    {
        using var game = OpenShop();
        game.Do(() =>
        {
            // Changed before the cell is clicked, so that picking the skin already shows it as
            // free.
            ShopPanel.Instane!.itemList!.skinList[Ranger].isFree = true;
            // Far more than the 150 the skin costs, so the refusal below cannot come from a lack
            // of coins.
            CoinManager.Instance!.UpdateCoin(5000);
        });
        game.Click($"{Shop}/Grid/Cell{Ranger}");
        Assert.Equal("PLAY TO UNLOCK", game.With(() => ShopPanel.Instane!.priceText!.text));
        game.Click($"{Shop}/Stage/Buy");
        game.Seconds(0.4f);
        Assert.True(game.Shown("Popups/MessagePanel"));
        Assert.Equal((5000, false), game.With(() => (PrefInfo.GetCoin(), PrefInfo.IsUnlocked(Ranger, 0))));
    }

    [Fact]
    public void The_coin_shop_keeps_the_menu_counter_over_the_menu_only()
    {
        using var game = OpenShop();
        game.Do(() => CoinShopPanel.Instance!.SetUp());
        game.Seconds(0.6f);
        Assert.False(game.Shown(Shop), "the skin shop stays open under the coin shop");
        game.Save("coin-shop");
        game.Click($"{CoinShop}/Back");
        game.Seconds(0.5f);
        Assert.True(game.Shown("UI/Home/Coins"));

        game.PlayNow();
        // The same shop is now opened over a level. Closing it must not bring the menu's counter
        // back, as it did over the menu.
        game.Do(() =>
        {
            CoinManager.Instance!.Show(1);
            CoinShopPanel.Instance!.SetUp();
        });
        game.Seconds(0.6f);
        game.Do(() => CoinShopPanel.Instance!.Close());
        game.Seconds(0.5f);
        Assert.False(game.Shown("UI/Home/Coins"));
    }

    [Fact]
    public void A_reward_pops_up_with_its_count_and_flies_to_the_wallet()
    {
        using var game = OpenShop();
        game.Do(() => CoinShopPanel.Instance!.SetUp());
        game.Seconds(0.5f);
        // The effect is started directly on the button, so the test needs no video to be watched.
        game.Do(() => game.Find($"{CoinShop}/Window/Video")!.Get<ButtonShop>()!.HintEffect());
        game.Seconds(0.3f);
        Assert.True(game.Shown($"{CoinShop}/Reward/Holder/Pack2"));
        Assert.False(game.Shown($"{CoinShop}/Reward/Holder/Pack0"));
        Assert.Equal("+25", game.With(() => game.Find($"{CoinShop}/Reward/Holder/Amount")!.Get<UiText>()!.text));
        game.Save("coin-shop-reward");

        game.Seconds(1.4f);
        Assert.False(game.Shown($"{CoinShop}/Reward/Holder"));
        // The holder is hidden by now but can still be found by its path, and it must have stopped
        // exactly on the target.
        var (at, target) = game.With(() => (game.Find($"{CoinShop}/Reward/Holder")!.Transform.Position, game.Find($"{CoinShop}/CoinTarget")!.Transform.Position));
        Assert.Equal(target, at);
    }

    [Fact]
    public void The_first_run_marks_the_owned_skins_reported_once_and_the_flag_stays()
    {
        // The shop is not opened here, so the flag has to be set during the start of the game
        // itself.
        using var game = new ShellGame(before: r =>
        {
            using var _ = r.Enter();
            PrefInfo.SetUnlocked(2, true, 0);
        });
        game.ToHome();
        Assert.Equal(1, game.With(() => game.Runtime.Store.GetInt("LogCharacter")));
        // A second run must leave the flag at 1; a value that counted up would read 2.
        game.Do(() => ShopPanel.Instane!.PostInit());
        Assert.Equal(1, game.With(() => game.Runtime.Store.GetInt("LogCharacter")));
    }

    private static ShellGame OpenShop(Action<Runtime>? before = null)
    {
        var game = new ShellGame(before: before);
        game.ToHome();
        game.Click("UI/Home/Shop");
        game.Seconds(0.6f);
        Assert.True(game.Shown(Shop));
        return game;
    }

    /// <summary>
    /// The sprite name stands for the state of the cell: gold for the one picked, blue for an owned
    /// one that is not picked.
    /// </summary>
    private static string CellLook(ShellGame game, int cell) =>
        game.With(() => game.Find($"{Shop}/Grid/Cell{cell}")!.Get<UiImage>()!.sprite!.Name);
}
