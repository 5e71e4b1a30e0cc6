using System.Numerics;
using Quenvale.Platform.Drawing;

namespace Quenvale.Platform.Device;

/// <summary>The side strip's pictures, from the content folder's art/strip.</summary>
internal sealed class StripArt
{
    public const string Folder = "art/strip";

    /// <summary>The phone and button files carry room for their outlines round the shapes the layout places.</summary>
    public static readonly Vector2 PhoneDrawn = StripLayout.PhoneSize + new Vector2(8, 8);

    public static readonly Vector2 ButtonDrawn = new(StripLayout.RowWidth + 4, StripLayout.RowHeight + 4);

    private StripArt(SvgArt phone, SvgArt button, SvgArt hover, SvgArt lit, SvgArt plug)
    {
        Phone = phone;
        Button = button;
        Hover = hover;
        Lit = lit;
        Plug = plug;
    }

    public SvgArt Phone { get; }
    public SvgArt Button { get; }
    public SvgArt Hover { get; }
    public SvgArt Lit { get; }

    /// <summary>The mark after the battery while the phone charges.</summary>
    public SvgArt Plug { get; }

    public static StripArt Load(Runtime runtime)
    {
        var folder = Path.Combine(runtime.Resources.Root, Folder);
        SvgArt Read(string name) => Sprite.FromFile(Path.Combine(folder, name + ".svg"), $"{Folder}/{name}.svg").Art;
        return new StripArt(Read("phone"), Read("button"), Read("button-hover"), Read("button-lit"), Read("plug"));
    }
}
