/*
 * Names the sounds that Sound entries carry and SoundManager looks up; each value is written out,
 * so moving a member does not change its number.
 */
namespace Quenvale;

/// <summary>The sounds the game asks for by name.</summary>
public enum SFX
{
    clickSFX = 0,
    theme = 1,
    popUpOpen = 2,
    popUpClose = 3,
    backhome = 4,
    nextLevel = 5,
    openGame = 6,
    restart = 7,
    endgame = 8,
    endgamefail = 9,
    firework = 10,
    clap = 11,
    purchase = 12,
    win1 = 13,
    win2 = 14,
    lose1 = 15,
    lose2 = 16,
    pinBlock = 17,
    lavaAppear = 18,
    dragpin = 19,
    menutheme = 20,
    smoke = 21,
    slice = 22,
    drop = 23,
    bodydropchest = 24,
    switchpad = 25,
    ice = 26,
    trap = 27,
}
