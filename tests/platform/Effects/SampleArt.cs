/*
 * Holds the sample's pictures as SVG text in constants; nothing is parsed here, so a slip in the
 * markup shows only once a reader loads it. The view box sets a picture's proportions: 90 by 160
 * for the backdrop, 160 by 120 for the wall, 40 by 30 for the chip, and square for the others.
 * Colours tie the pictures together: the wall and its chip share brick and highlight tones, and
 * coin, orb, wall and chip share one dark outline. Change a shared colour in all of them, or the
 * pieces stop matching.
 */
namespace Quenvale.Tests.Platform.Effects;

/// <summary>Small pictures for the effects sample, drawn in the game's storybook palette.</summary>
internal static class SampleArt
{
    /// <summary>
    /// The gradient runs straight down, since x1 equals x2, and is found through its id, so the id
    /// and the url(#g) reference must change together. Bricks are 26 by 12 with gaps of 3, which
    /// gives a step of 29 across and 15 down. The lower row starts 14 further left, about half a
    /// step, so its joints fall between those above; its end bricks run from -10 and to 103, past
    /// the 90 wide view box. The group's opacity lets the gradient show through.
    /// </summary>
    public const string Backdrop = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 90 160">
          <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1">
            <stop offset="0" stop-color="#2e2347"/><stop offset="1" stop-color="#1c1628"/></linearGradient></defs>
          <rect width="90" height="160" fill="url(#g)"/>
          <g fill="#3a2e55" opacity="0.55">
            <rect x="4" y="96" width="26" height="12" rx="3"/><rect x="33" y="96" width="26" height="12" rx="3"/>
            <rect x="62" y="96" width="26" height="12" rx="3"/><rect x="-10" y="111" width="26" height="12" rx="3"/>
            <rect x="19" y="111" width="26" height="12" rx="3"/><rect x="48" y="111" width="26" height="12" rx="3"/>
            <rect x="77" y="111" width="26" height="12" rx="3"/>
          </g>
        </svg>
        """;

    /// <summary>A four-pointed twinkle with a hot middle.</summary>
    public const string Star = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <defs><radialGradient id="c"><stop offset="0" stop-color="#ffffff"/><stop offset="0.45" stop-color="#fff3c4"/>
            <stop offset="1" stop-color="#ffc93c"/></radialGradient></defs>
          <path fill="url(#c)" d="M50 2 C55 38 62 45 98 50 C62 55 55 62 50 98 C45 62 38 55 2 50 C38 45 45 38 50 2 Z"/>
        </svg>
        """;

    /// <summary>A round cloud of smoke with one shade and one highlight.</summary>
    public const string Puff = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
          <g fill="#cfc4e0">
            <circle cx="34" cy="58" r="26"/><circle cx="62" cy="54" r="28"/><circle cx="50" cy="36" r="24"/>
          </g>
          <path fill="#ab9cc4" d="M12 66 C18 86 44 90 56 82 C70 90 90 80 88 62 C80 76 66 76 58 70 C48 80 24 82 12 66 Z"/>
          <circle cx="44" cy="30" r="9" fill="#f3eefb"/><circle cx="30" cy="46" r="5" fill="#f3eefb"/>
        </svg>
        """;

    /// <summary>
    /// The disc's radius of 31 plus half its 4 wide stroke reaches 33, leaving a margin of 2 inside
    /// the 70 wide box. The highlight is a quarter arc from the top to the left of the inner ring,
    /// with the same radius and stroke width, and it is painted last so that it covers the ring
    /// there. Its end points come from 35 - 21 = 14, so a new ring radius needs new arc points as
    /// well.
    /// </summary>
    public const string Coin = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 70 70">
          <circle cx="35" cy="35" r="31" fill="#ffc93c" stroke="#2b1b33" stroke-width="4"/>
          <circle cx="35" cy="35" r="21" fill="none" stroke="#e0a21c" stroke-width="5"/>
          <path d="M35 14 A21 21 0 0 0 14 35" fill="none" stroke="#fff1b8" stroke-width="5" stroke-linecap="round"/>
        </svg>
        """;

    /// <summary>A glowing marble for the trail to follow.</summary>
    public const string Orb = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40">
          <circle cx="20" cy="20" r="16" fill="#ffb347" stroke="#2b1b33" stroke-width="3"/>
          <circle cx="20" cy="24" r="10" fill="#f0905a"/>
          <circle cx="15" cy="14" r="5" fill="#fff1c9"/>
        </svg>
        """;

    /// <summary>A short stretch of brick wall, its top row ragged.</summary>
    public const string BrickWall = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 120">
          <path d="M4 116 V34 H30 V18 H74 V8 H118 V22 H156 V116 Z" fill="#7a3b35" stroke="#2b1b33" stroke-width="4"
                stroke-linejoin="round"/>
          <g fill="#c8643c">
            <rect x="8" y="94" width="44" height="18" rx="3"/><rect x="56" y="94" width="44" height="18" rx="3"/>
            <rect x="104" y="94" width="48" height="18" rx="3"/>
            <rect x="8" y="72" width="20" height="18" rx="3"/><rect x="32" y="72" width="44" height="18" rx="3"/>
            <rect x="80" y="72" width="44" height="18" rx="3"/><rect x="128" y="72" width="24" height="18" rx="3"/>
            <rect x="8" y="50" width="44" height="18" rx="3"/><rect x="56" y="50" width="44" height="18" rx="3"/>
            <rect x="104" y="50" width="48" height="18" rx="3"/>
            <rect x="8" y="38" width="20" height="8" rx="3"/><rect x="34" y="28" width="42" height="18" rx="3"/>
            <rect x="80" y="28" width="34" height="18" rx="3"/><rect x="118" y="28" width="34" height="18" rx="3"/>
            <rect x="78" y="12" width="36" height="12" rx="3"/>
          </g>
          <g fill="#e88a5c"><rect x="10" y="95" width="40" height="4" rx="2"/><rect x="34" y="73" width="40" height="4" rx="2"/>
            <rect x="58" y="51" width="40" height="4" rx="2"/><rect x="36" y="29" width="38" height="4" rx="2"/></g>
        </svg>
        """;

    /// <summary>A broken piece of brick.</summary>
    public const string Chip = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 30">
          <path d="M4 8 L22 3 L36 9 L33 25 L12 27 L3 19 Z" fill="#c8643c" stroke="#2b1b33" stroke-width="3" stroke-linejoin="round"/>
          <path d="M9 10 L21 7 L30 11" fill="none" stroke="#e88a5c" stroke-width="3" stroke-linecap="round"/>
        </svg>
        """;
}
