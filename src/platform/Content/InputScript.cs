using System.Globalization;
using Quenvale.Platform.Device;

namespace Quenvale.Platform.Content;

/// <summary>Steps of desktop input, from a level's solution or blunder or from a script file.</summary>
/// <remarks>
/// Written in the terms of a person at the desk (wait, tap, drag, right click, wheel, key, type) so that a script
/// goes through the same device and hit tests as a hand does, and never calls game code.
/// </remarks>
public sealed class InputScript
{
    public const string SolutionKey = "solution";
    public const string BlunderKey = "blunder";

    /// <summary>A level that time decides says so: "alone: won" where waiting is the answer, "alone: lost" where it is the trap.</summary>
    public const string AloneKey = "alone";

    /// <summary>A drag with no duration takes this long, an unhurried pull.</summary>
    public const float DefaultDragSeconds = 0.5f;

    /// <summary>An "until" with no timeout gives up after this long.</summary>
    public const float DefaultUntilSeconds = 10;

    private InputScript(string file, List<ScriptStep> steps)
    {
        File = file;
        Steps = steps;
    }

    public string File { get; }
    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Reads a script file: a list of steps. <paramref name="file"/> is the name errors give.</summary>
    public static InputScript Parse(string text, string file)
    {
        var node = NodeReader.Read(text, file);
        return node is null ? new InputScript(file, []) : Parse(node);
    }

    public static InputScript Load(string path) => Parse(System.IO.File.ReadAllText(path), path);

    internal static InputScript Parse(Node node)
    {
        if (node is not ListNode list) throw node.Error($"a script is a list of steps, not {node.Kind}");
        var steps = new List<ScriptStep>();
        foreach (var item in list.Items) steps.Add(Step(item));
        return new InputScript(node.File, steps);
    }

    private static ScriptStep Step(Node item)
    {
        if (item is not MapNode { Entries.Count: 1 } map) throw item.Error("a step is one of wait, tap, drag, right, wheel, key, type, shot, until, as \"- tap: pin1\"");
        var (key, value) = map.Entries[0];
        if (!Enum.TryParse<StepKind>(key.Value, ignoreCase: true, out var kind) || key.Value != key.Value.ToLowerInvariant())
        {
            throw key.Error($"no step '{key.Value}' (steps are wait, tap, drag, right, wheel, key, type, shot, until)");
        }
        var step = new ScriptStep(kind, item.File, key.Line);
        return kind switch
        {
            StepKind.Wait => step with { Seconds = Seconds(value) },
            StepKind.Tap or StepKind.Right => step with { Target = Target(value) },
            StepKind.Drag => Drag(step, value),
            StepKind.Wheel => Wheel(step, value),
            StepKind.Key => KeyPress(step, value),
            StepKind.Type or StepKind.Shot => step with { Text = Text(value) },
            _ => Until(step, value),
        };
    }

    /// <summary>A key tapped, as "key: F1", or held down a while, as "key: { key: Left, seconds: 1 }" (a tilt held).</summary>
    private static ScriptStep KeyPress(ScriptStep step, Node value)
    {
        if (value is not MapNode map) return step with { Key = (Key)ValueReader.ReadEnum(value, typeof(Key)) };
        map.Expect("a held key", "key", "seconds");
        return step with
        {
            Key = (Key)ValueReader.ReadEnum(map.Get("key") ?? throw map.Error("a held key needs 'key'"), typeof(Key)),
            Seconds = map.Get("seconds") is { } s ? Seconds(s) : 0,
        };
    }

    private static float Seconds(Node node)
    {
        var s = ValueReader.ReadFloat(node);
        return s >= 0 ? s : throw node.Error("a time cannot be negative");
    }

    private static string Text(Node node) =>
        node is ScalarNode { IsNull: false } s ? s.Value : throw node.Error($"text is needed here, not {node.Kind}");

    /// <summary>A name, a world point [x, y], a pixel { px: [x, y] }, or { left: n, of: [names] }.</summary>
    private static ScriptTarget Target(Node node) => node switch
    {
        ScalarNode { IsNull: false } s => ScriptTarget.Object(s.Value),
        ListNode => ScriptTarget.World(ValueReader.ReadVector2(node)),
        MapNode m when m.Entries.Count == 1 && m.Get("px") is { } px => ScriptTarget.Pixel(ValueReader.ReadVector2(px)),
        MapNode m when m.Entries.Count == 2 && m.Get("left") is { } left && m.Get("of") is ListNode of => Ranked(left, of),
        _ => throw node.Error($"a target is a name, [x, y] in the world, {{ px: [x, y] }} or {{ left: n, of: [names] }}, not {node.Kind}"),
    };

    private static ScriptTarget Ranked(Node left, ListNode of)
    {
        var names = of.Items.Select(Text).ToArray();
        var n = left is ScalarNode s && int.TryParse(s.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
        if (n < 1 || n > names.Length) throw left.Error($"'left' counts from 1 to {names.Length}, the number of names given");
        return ScriptTarget.Ranked(names, n);
    }

    private static MapNode Map(Node node, string step)
    {
        if (node is MapNode map) return map;
        throw node.Error($"'{step}' takes a map, not {node.Kind}");
    }

    private static ScriptStep Drag(ScriptStep step, Node value)
    {
        var map = Map(value, "drag");
        map.Expect("a drag", "from", "to", "by", "seconds", "shift");
        var from = map.Get("from") ?? throw map.Error("a drag needs 'from'");
        var to = map.Get("to");
        var by = map.Get("by");
        if ((to is null) == (by is null)) throw map.Error("a drag needs one of 'to' and 'by'");
        if (by is ScalarNode) throw by.Error("'by' is a distance: [x, y] in the world or { px: [x, y] }");
        return step with
        {
            Target = Target(from),
            To = to is null ? null : Target(to),
            By = by is null ? null : Target(by),
            Seconds = map.Get("seconds") is { } s ? Seconds(s) : DefaultDragSeconds,
            Shift = map.Get("shift") is { } shift && ValueReader.ReadBool(shift),
        };
    }

    private static ScriptStep Wheel(ScriptStep step, Node value)
    {
        var map = Map(value, "wheel");
        map.Expect("a wheel", "at", "notches", "shift");
        return step with
        {
            Target = Target(map.Get("at") ?? throw map.Error("a wheel needs 'at'")),
            Notches = map.Get("notches") is { } n ? ValueReader.ReadFloat(n) : 1,
            Shift = map.Get("shift") is { } s && ValueReader.ReadBool(s),
        };
    }

    private static ScriptStep Until(ScriptStep step, Node value)
    {
        if (value is ScalarNode) return step with { Text = Text(value), Seconds = DefaultUntilSeconds };
        var map = Map(value, "until");
        map.Expect("an until", "condition", "timeout");
        return step with
        {
            Text = Text(map.Get("condition") ?? throw map.Error("an until needs 'condition'")),
            Seconds = map.Get("timeout") is { } t ? Seconds(t) : DefaultUntilSeconds,
        };
    }
}
