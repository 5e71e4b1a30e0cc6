/*
 * Turns the YAML text of one rig into a RigLibrary, stopping at the first fault with a
 * ContentException. Read parses the text and then takes mix, parts, skins, clips and machines in
 * that order, whatever order the text has them in, because each stage looks names up in the fields
 * filled by earlier ones. Small helpers check the shape of a node or word before it is used, and
 * hand their errors to Fail, which adds the line. The fields gather results and are not cleared,
 * so each text needs a reader of its own.
 */
using System.Globalization;
using System.Numerics;
using Quenvale.Platform.Drawing;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Quenvale.Platform.Animation;

/// <summary>Reads a rig file strictly: every unknown key, part, slot, clip or value is an error at its line.</summary>
/// <remarks>
/// Keys are written one per list item as "time value [ease]", so a channel of a clip is one line a person can
/// read across: <c>y: [0 0, 0.5 0.04 inout, 1 0]</c>.
/// </remarks>
internal sealed class RigReader
{
    /// <summary>
    /// Special only in a transition's 'from', where it becomes index -1; a 'to' is looked up as an
    /// ordinary state name.
    /// </summary>
    private const string AnyState = "any";

    private static readonly string[] TopKeys = ["mix", "parts", "skins", "clips", "machines"];
    /// <summary>
    /// Used only to word an error message. The switch in ReadClip decides what is accepted, so a
    /// new clip setting has to be added in both places.
    /// </summary>
    private static readonly string[] ClipKeys = ["length", "loop", "events"];
    private static readonly string[] StateKeys = ["clip", "speed", "loop"];
    private static readonly string[] TransitionKeys = ["from", "to", "when", "exit", "mix"];
    private static readonly string[] MachineKeys = ["entry", "mix", "parameters", "states", "transitions"];

    private readonly string file;
    private readonly Func<string, Sprite> sprites;
    /// <summary>
    /// Kept in file order: a part's position here becomes its index in the RigLibrary.
    /// </summary>
    private readonly List<string> parts = [];
    private readonly Dictionary<string, Skin> skins = [];
    private readonly Dictionary<string, AnimationClip> clips = [];
    private readonly Dictionary<string, StateMachine> machines = [];
    /// <summary>
    /// Last fallback for a crossfade: a transition without a mix takes its machine's, and a machine
    /// without one takes this.
    /// </summary>
    private float mix = RigLibrary.StandardMix;

    public RigReader(string file, Func<string, Sprite> sprites)
    {
        this.file = file;
        this.sprites = sprites;
    }

    public RigLibrary Read(string text)
    {
        var root = Parse(text);
        Known(root, TopKeys);
        if (Find(root, "mix") is { } mixNode) mix = NonNegative(mixNode, "mix");
        // The key must be there, but an empty list passes; such a rig can then name no part in its
        // skins or clips.
        var partsNode = Find(root, "parts") ?? throw Fail(root, "a rig needs 'parts': the paths of its animated parts");
        ReadParts(Sequence(partsNode, "parts"));
        // Skins come before clips because a sprite key in a clip is checked against the slots the
        // skins fill.
        if (Find(root, "skins") is { } skinsNode)
        {
            foreach (var (name, node) in Entries(Mapping(skinsNode, "skins"))) skins[name.Value!] = ReadSkin(name.Value!, node);
        }
        if (Find(root, "clips") is { } clipsNode)
        {
            foreach (var (name, node) in Entries(Mapping(clipsNode, "clips"))) clips[name.Value!] = ReadClip(name.Value!, node);
        }
        // Machines come last because every state must resolve to a clip already read.
        if (Find(root, "machines") is { } machinesNode)
        {
            foreach (var (name, node) in Entries(Mapping(machinesNode, "machines"))) machines[name.Value!] = ReadMachine(name.Value!, node);
        }
        return new RigLibrary(file, mix, [.. parts], clips, skins, machines);
    }

    /// <summary>
    /// Uses the first YAML document in the text and ignores later ones.
    /// </summary>
    private YamlMappingNode Parse(string text)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            // Rewraps the YAML library's own error so that callers meet one exception type, with
            // the cause kept as its inner exception.
            throw new ContentException(file, (int)e.Start.Line, e.Message, e);
        }
        if (stream.Documents.Count == 0) throw new ContentException(file, 0, "the rig file is empty");
        return Mapping(stream.Documents[0].RootNode, "a rig");
    }

    private void ReadParts(YamlSequenceNode list)
    {
        foreach (var item in list)
        {
            var path = Scalar(item, "a part path").Value!;
            var segments = path.Split('/');
            // Splitting leaves an empty segment wherever a name is missing, so '/arm', 'arm/' and
            // 'body//arm' are all refused.
            if (path.Length == 0 || Array.Exists(segments, s => s.Length == 0))
            {
                throw Fail(item, $"'{path}' is not a part path: names below the rig's root, joined by '/'");
            }
            // RigLibrary maps each path to one index, so a repeated path would leave the earlier
            // entry unreachable by name.
            if (parts.Contains(path)) throw Fail(item, $"part '{path}' is listed twice");
            parts.Add(path);
        }
    }

    /// <summary>
    /// A part takes either one sprite name, which fills its rest slot, or a map of slots. So 'head:
    /// hat' stores (head, rest), while 'head: { rest: hat, blink: hat2 }' stores two entries.
    /// </summary>
    private Skin ReadSkin(string name, YamlNode node)
    {
        var map = new Dictionary<(string, string), Sprite>();
        foreach (var (partKey, value) in Entries(Mapping(node, $"skin '{name}'")))
        {
            // Checked here because the RigLibrary constructor indexes its part table with every
            // part a skin names, and a missing key would throw there without a line.
            var part = Part(partKey);
            if (value is YamlScalarNode single)
            {
                map[(part, Skin.RestSlot)] = LoadSprite(single);
                continue;
            }
            foreach (var (slot, sprite) in Entries(Mapping(value, $"the slots of '{part}'")))
            {
                map[(part, slot.Value!)] = LoadSprite(Scalar(sprite, "a sprite name"));
            }
        }
        return new Skin(name, map);
    }

    /// <summary>
    /// Each key of the body is either a clip setting or the path of a part. Setting names are
    /// matched first, and any other key must be in the parts list.
    /// </summary>
    private AnimationClip ReadClip(string name, YamlNode node)
    {
        var body = Mapping(node, $"clip '{name}'");
        var tracks = new List<PartTrack>();
        var events = new List<AnimationEvent>();
        // Null means no length was written, which differs from an explicit 0.
        float? length = null;
        var loop = false;
        // The latest key time so far; each track raises it through the ref parameter.
        var end = 0f;
        foreach (var (key, value) in Entries(body))
        {
            switch (key.Value)
            {
                case "length":
                    length = NonNegative(value, "length");
                    break;
                case "loop":
                    loop = Bool(value);
                    break;
                case "events":
                    ReadEvents(Sequence(value, "events"), events);
                    break;
                default:
                    if (parts.Contains(key.Value!))
                    {
                        tracks.Add(ReadTrack(key.Value!, Mapping(value, $"the channels of '{key.Value}'"), ref end));
                        break;
                    }
                    throw Fail(key, $"'{key.Value}' is neither a clip setting ({string.Join(", ", ClipKeys)}) nor a part of the rig ({string.Join(", ", parts)})");
            }
        }
        // Events count towards the derived length too: with keys up to 1 and an event at 1.2, a
        // clip without 'length' lasts 1.2 seconds.
        foreach (var e in events) end = MathF.Max(end, e.Time);
        // A written length wins even when it is shorter than the last key: 'length: 0.8' stays 0.8
        // with a key at 1.
        var clipLength = length ?? end;
        // A clip whose only keys are at 0 gets length 0. That is accepted for a still pose but not
        // for a loop, which has no pass to repeat.
        if (loop && clipLength <= 0) throw Fail(body, $"clip '{name}' loops but lasts no time: give it a length");
        // Events may be written in any order, unlike keys, so they are put in time order here.
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return new AnimationClip(name, clipLength, loop, [.. tracks], [.. events]);
    }

    private void ReadEvents(YamlSequenceNode list, List<AnimationEvent> into)
    {
        foreach (var item in list)
        {
            var scalar = Scalar(item, "an event like '0.4 Footstep 2'");
            // The limit of three keeps the argument whole: '1 Say hello there' gives time 1,
            // operation Say and argument 'hello there'.
            var words = scalar.Value!.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words.Length < 2) throw Fail(item, $"'{scalar.Value}' is not an event: write 'time Operation [argument]'");
            // A missing argument is passed on as null, not as an empty string.
            into.Add(new AnimationEvent(Time(item, words[0]), words[1], words.Length > 2 ? words[2] : null));
        }
    }

    private PartTrack ReadTrack(string path, YamlMappingNode channels, ref float end)
    {
        var track = new PartTrack(path);
        foreach (var (key, value) in Entries(channels))
        {
            var keys = Sequence(value, $"keys of '{key.Value}'");
            // The curve readers take the last key's time with times[^1], which would throw on an
            // empty list.
            if (keys.Children.Count == 0) throw Fail(value, $"'{key.Value}' has no keys");
            switch (key.Value)
            {
                case "x":
                    track.X = NumberCurve(keys, ref end);
                    break;
                case "y":
                    track.Y = NumberCurve(keys, ref end);
                    break;
                case "rotate":
                    track.Rotation = NumberCurve(keys, ref end);
                    break;
                case "scale":
                    // Both axes share this one curve. Channels are applied in file order, so a
                    // scaleY after 'scale' replaces the vertical axis, while one before it is
                    // overwritten.
                    track.ScaleX = NumberCurve(keys, ref end);
                    track.ScaleY = track.ScaleX;
                    break;
                case "scaleX":
                    track.ScaleX = NumberCurve(keys, ref end);
                    break;
                case "scaleY":
                    track.ScaleY = NumberCurve(keys, ref end);
                    break;
                case "tint":
                    track.Tint = ColourCurve(keys, ref end);
                    break;
                case "sprite":
                    // The word is stored as it stands, since it may be a slot whose sprite depends
                    // on the skin worn.
                    track.Sprite = Stepped(keys, ref end, static (reader, node, word) => word);
                    track.DirectSprites = SpritesOutsideSkins(path, track.Sprite.Values, keys);
                    break;
                case "active":
                    track.Active = Stepped(keys, ref end, static (reader, node, word) => reader.Bool(node, word));
                    break;
                default:
                    throw Fail(key, $"'{key.Value}' is not a channel: x, y, rotate, scale, scaleX, scaleY, tint, sprite, active");
            }
        }
        return track;
    }

    /// <summary>A sprite key names a slot that skins fill; a name no skin knows for the part must be a sprite itself.</summary>
    private Sprite?[] SpritesOutsideSkins(string path, string[] names, YamlSequenceNode keys)
    {
        // Runs parallel to the keys: entry i belongs to key i, and null marks a name that is left
        // to the skins.
        var direct = new Sprite?[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // If any skin fills 'blink' for this part, 'blink' stays null here; if none does, it
            // is loaded as a sprite now, so a misspelt slot fails at its own key's line.
            if (!IsSlot(path, names[i])) direct[i] = LoadSprite(keys.Children[i], names[i]);
        }
        return direct;
    }

    /// <summary>
    /// The slot must be known for this very part; the same slot name on another part does not
    /// count. One skin having it is enough.
    /// </summary>
    private bool IsSlot(string path, string slot)
    {
        foreach (var skin in skins.Values)
        {
            if (skin.Has(path, slot)) return true;
        }
        return false;
    }

    /// <summary>
    /// Puts the number in the first component, so plain numbers and four-component colours can
    /// share one Curve type.
    /// </summary>
    private Curve NumberCurve(YamlSequenceNode keys, ref float end) => Numeric(keys, ref end, (node, word) => new Vector4(Number(node, word), 0, 0, 0));

    private Curve ColourCurve(YamlSequenceNode keys, ref float end) => Numeric(keys, ref end, (node, word) =>
    {
        // YAML reads a '#' after a space as the start of a comment, so colours are normally
        // written bare and get their '#' back here: ffc93c is parsed as #ffc93c.
        var hex = word.StartsWith('#') ? word : "#" + word;
        if (!Rgba.TryParseHex(hex, out var colour)) throw Fail(node, $"'{word}' is not a colour like ffc93c (a leading '#' needs quotes in YAML)");
        return colour.ToVector4();
    });

    /// <summary>
    /// Fills three parallel arrays, one entry per key. '0.5 0.04 inout' gives time 0.5, value 0.04
    /// and Ease.InOut; without a third word the ease is linear.
    /// </summary>
    private Curve Numeric(YamlSequenceNode keys, ref float end, Func<YamlNode, string, Vector4> value)
    {
        var count = keys.Children.Count;
        var times = new float[count];
        var values = new Vector4[count];
        var eases = new Ease[count];
        for (var i = 0; i < count; i++)
        {
            var words = KeyWords(keys.Children[i], 3);
            times[i] = KeyTime(keys.Children[i], words[0], i == 0 ? 0 : times[i - 1]);
            values[i] = value(keys.Children[i], words[1]);
            eases[i] = words.Length > 2 ? EaseOf(keys.Children[i], words[2]) : Ease.Linear;
        }
        // KeyTime has enforced ascending order, so the last time is the greatest of this channel.
        end = MathF.Max(end, times[^1]);
        return new Curve(times, values, eases);
    }

    /// <summary>
    /// For values that cannot be blended, so a key has no ease and a third word is an error. The
    /// reader is handed to the callback, which lets callers pass static lambdas and still reach
    /// Bool and Fail.
    /// </summary>
    private SteppedCurve<T> Stepped<T>(YamlSequenceNode keys, ref float end, Func<RigReader, YamlNode, string, T> value)
    {
        var count = keys.Children.Count;
        var times = new float[count];
        var values = new T[count];
        for (var i = 0; i < count; i++)
        {
            var words = KeyWords(keys.Children[i], 2);
            times[i] = KeyTime(keys.Children[i], words[0], i == 0 ? 0 : times[i - 1]);
            values[i] = value(this, keys.Children[i], words[1]);
        }
        end = MathF.Max(end, times[^1]);
        return new SteppedCurve<T>(times, values);
    }

    /// <summary>
    /// Runs of spaces count as one separator. As words split at spaces, a slot or sprite name used
    /// in a key cannot contain one: '0 big hat' has three words and fails.
    /// </summary>
    private string[] KeyWords(YamlNode node, int most)
    {
        var text = Scalar(node, "a key like '0.5 1.2 out'").Value!;
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2 || words.Length > most)
        {
            var shape = most == 3 ? "'time value [in|out|inout|step]'" : "'time value'";
            throw Fail(node, $"'{text}' is not a key: write {shape}");
        }
        return words;
    }

    private float KeyTime(YamlNode node, string word, float previous)
    {
        var t = Time(node, word);
        // Equal times pass; only a step backwards is refused.
        if (t < previous) throw Fail(node, $"key at {word} s comes before the key ahead of it: keep keys in time order");
        return t;
    }

    private Ease EaseOf(YamlNode node, string word) => word switch
    {
        "linear" => Ease.Linear,
        "in" => Ease.In,
        "out" => Ease.Out,
        "inout" => Ease.InOut,
        "step" => Ease.Step,
        _ => throw Fail(node, $"'{word}' is not an ease: linear, in, out, inout or step"),
    };

    /// <summary>
    /// Parameters and states are read before transitions, which refer to both by name and store
    /// their indices.
    /// </summary>
    private StateMachine ReadMachine(string name, YamlNode node)
    {
        var body = Mapping(node, $"machine '{name}'");
        Known(body, MachineKeys);
        // Two parallel lists: a parameter's position finds its name and kind, and is also the
        // index under which StateAnimator keeps its value.
        var parameters = new List<string>();
        var kinds = new List<ParameterKind>();
        if (Find(body, "parameters") is { } paramNode)
        {
            foreach (var (key, value) in Entries(Mapping(paramNode, "parameters")))
            {
                parameters.Add(key.Value!);
                // Scalar has already established the node's type, so the cast in the last arm
                // cannot fail.
                kinds.Add(Scalar(value, "a parameter type").Value switch
                {
                    "bool" => ParameterKind.Bool,
                    "trigger" => ParameterKind.Trigger,
                    "float" => ParameterKind.Float,
                    "int" => ParameterKind.Int,
                    _ => throw Fail(value, $"'{((YamlScalarNode)value).Value}' is not a parameter type: bool, trigger, float or int"),
                });
            }
        }

        var statesNode = Find(body, "states") ?? throw Fail(body, $"machine '{name}' has no states");
        var states = new List<MachineState>();
        foreach (var (key, value) in Entries(Mapping(statesNode, "states"))) states.Add(ReadState(key.Value!, value));

        // Turns a state name into its position in the file, which is how transitions and the entry
        // refer to states.
        int StateOf(YamlNode n)
        {
            var stateName = Scalar(n, "a state name").Value!;
            var index = states.FindIndex(s => s.Name == stateName);
            if (index < 0) throw Fail(n, $"machine '{name}' has no state '{stateName}'");
            return index;
        }

        var entryNode = Find(body, "entry");
        // Without 'entry', the machine starts in the first state listed.
        var entry = entryNode is null ? 0 : StateOf(entryNode);
        // Only an absent mix falls back. With a rig mix of 0.1, 'mix: 0' on the machine stays 0
        // and gives its transitions a hard cut by default.
        var machineMix = Find(body, "mix") is { } m ? NonNegative(m, "mix") : mix;
        var transitions = new List<StateTransition>();
        if (Find(body, "transitions") is { } transNode)
        {
            // File order is priority: StateAnimator takes the first transition that holds and
            // looks no further on that tick.
            foreach (var item in Sequence(transNode, "transitions"))
            {
                var t = Mapping(item, "a transition like { from: idle, to: run, when: running }");
                Known(t, TransitionKeys);
                var fromNode = Find(t, "from") ?? throw Fail(t, "a transition needs 'from' (a state, or any)");
                // StateAnimator reads a negative 'from' as any state except the transition's own
                // target, so it does not keep re-entering a state it is already in.
                var from = fromNode is YamlScalarNode { Value: AnyState } ? -1 : StateOf(fromNode);
                var to = StateOf(Find(t, "to") ?? throw Fail(t, "a transition needs 'to'"));
                var conditions = Find(t, "when") is { } when ? ReadConditions(when, parameters, kinds) : [];
                // Measured in passes of the clip, not seconds: 'exit: 0.5' waits until half way
                // through the first pass. 0 means no wait.
                var exit = Find(t, "exit") is { } exitNode ? NonNegative(exitNode, "exit") : 0;
                // An empty condition list always holds and an exit of 0 is never waited for. An
                // explicit 'exit: 0' or a blank 'when' is therefore refused just like a missing
                // one.
                if (conditions.Length == 0 && exit == 0) throw Fail(t, "a transition needs 'when' or 'exit', or it would fire at once");
                var transitionMix = Find(t, "mix") is { } tm ? NonNegative(tm, "mix") : machineMix;
                transitions.Add(new StateTransition(from, to, conditions, exit, transitionMix));
            }
        }
        return new StateMachine(name, [.. states], entry, [.. transitions], [.. parameters], [.. kinds]);
    }

    private MachineState ReadState(string name, YamlNode node)
    {
        // Short form: 'idle: breathe' plays the clip breathe at speed 1 and loops if the clip
        // does.
        if (node is YamlScalarNode clipName) return new MachineState(name, Clip(clipName), 1, Clip(clipName).Loop);
        var body = Mapping(node, $"state '{name}'");
        Known(body, StateKeys);
        var clip = Clip(Find(body, "clip") ?? throw Fail(body, $"state '{name}' needs a clip"));
        // 0 is allowed and holds the clip on its first moment.
        var speed = Find(body, "speed") is { } s ? NonNegative(s, "speed") : 1;
        // The state's own 'loop' overrides the clip's, so one clip can loop in one state and play
        // once in another.
        var loop = Find(body, "loop") is { } l ? Bool(l) : clip.Loop;
        return new MachineState(name, clip, speed, loop);
    }

    private AnimationClip Clip(YamlNode node)
    {
        var name = Scalar(node, "a clip name").Value!;
        return clips.TryGetValue(name, out var clip) ? clip : throw Fail(node, $"no clip '{name}' in this rig");
    }

    /// <summary>
    /// Accepts one text or a list, and flattens both into a single list that must hold in full.
    /// 'when: [running, speed &gt; 2 &amp; grounded]' gives three conditions; there is no 'or',
    /// which takes a second transition.
    /// </summary>
    private TransitionCondition[] ReadConditions(YamlNode node, List<string> parameters, List<ParameterKind> kinds)
    {
        var texts = new List<YamlScalarNode>();
        if (node is YamlSequenceNode list)
        {
            foreach (var item in list) texts.Add(Scalar(item, "a condition"));
        }
        else
        {
            texts.Add(Scalar(node, "a condition"));
        }
        var conditions = new List<TransitionCondition>();
        foreach (var text in texts)
        {
            foreach (var term in text.Value!.Split('&', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                conditions.Add(ReadCondition(text, term, parameters, kinds));
            }
        }
        return [.. conditions];
    }

    private TransitionCondition ReadCondition(YamlNode node, string term, List<string> parameters, List<ParameterKind> kinds)
    {
        var words = term.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The '!' must touch the name: '!grounded' tests grounded for clear, but '! grounded'
        // looks for a parameter with an empty name.
        var negated = words[0].StartsWith('!');
        var name = negated ? words[0][1..] : words[0];
        var index = parameters.IndexOf(name);
        if (index < 0) throw Fail(node, $"'{name}' is not a parameter of this machine");
        var kind = kinds[index];
        if (words.Length == 1)
        {
            // A single word tests for set or clear, which is kept for bools and triggers; a number
            // has to say what it is compared with.
            if (kind is ParameterKind.Float or ParameterKind.Int) throw Fail(node, $"'{name}' is a number: compare it, as in '{name} > 0'");
            if (negated && kind == ParameterKind.Trigger) throw Fail(node, $"'{name}' is a trigger, which cannot be negated");
            // The trailing 0 is a filler, since the set and clear tests do not read the
            // condition's value.
            return new TransitionCondition(index, negated ? ConditionTest.IsClear : ConditionTest.IsSet, 0);
        }
        // Comparisons need spaces around the operator. 'speed > 2' is three words, but 'speed>2'
        // is one and has already failed above as an unknown parameter.
        if (words.Length != 3 || negated || kind is ParameterKind.Bool or ParameterKind.Trigger)
        {
            throw Fail(node, $"'{term}' is not a condition: write 'flag', '!flag' or 'number > 1' (>, <, ==, !=)");
        }
        var test = words[1] switch
        {
            ">" => ConditionTest.Greater,
            "<" => ConditionTest.Less,
            "==" => ConditionTest.Equal,
            "!=" => ConditionTest.NotEqual,
            _ => throw Fail(node, $"'{words[1]}' is not a comparison: >, <, == or !="),
        };
        // The limit is read as a float for int parameters too, matching the float array in which
        // StateAnimator keeps all parameter values.
        return new TransitionCondition(index, test, Number(node, words[2]));
    }

    private string Part(YamlScalarNode key) =>
        parts.Contains(key.Value!) ? key.Value! : throw Fail(key, $"'{key.Value}' is not a part of the rig ({string.Join(", ", parts)})");

    private Sprite LoadSprite(YamlScalarNode node) => LoadSprite(node, node.Value!);

    private Sprite LoadSprite(YamlNode node, string name)
    {
        try
        {
            // Covers a lookup that returns null as well as one that throws, so either way the
            // error names a line.
            return sprites(name) ?? throw Fail(node, $"no sprite '{name}'");
        }
        catch (ContentException)
        {
            // Lets the Fail just above, or a ContentException from the lookup itself, through
            // unchanged instead of wrapping it a second time below.
            throw;
        }
        catch (Exception e)
        {
            throw new ContentException(file, Line(node), $"sprite '{name}': {e.Message}", e);
        }
    }

    private float Time(YamlNode node, string word)
    {
        var t = Number(node, word);
        return t >= 0 ? t : throw Fail(node, $"time {word} is before the clip starts");
    }

    private float NonNegative(YamlNode node, string what)
    {
        var v = Number(node, Scalar(node, what).Value!);
        return v >= 0 ? v : throw Fail(node, $"{what} cannot be negative");
    }

    /// <summary>
    /// The invariant culture makes '0.5' read the same on machines that use a decimal comma. The
    /// finite check refuses NaN, which would slip past the key order test, and values too large for
    /// a float, such as 1e99.
    /// </summary>
    private float Number(YamlNode node, string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw Fail(node, $"'{word}' is not a number");

    private bool Bool(YamlNode node) => Bool(node, Scalar(node, "true or false").Value!);

    /// <summary>
    /// Matches exact lower-case words, so 'True' and 'yes' are errors.
    /// </summary>
    private bool Bool(YamlNode node, string word) => word switch
    {
        "true" or "on" => true,
        "false" or "off" => false,
        _ => throw Fail(node, $"'{word}' is not true or false"),
    };

    /// <summary>
    /// Without this check a misspelt optional key would go unnoticed, as Find would report it
    /// absent and the default would apply. Clips do not use it because their keys include part
    /// paths.
    /// </summary>
    private void Known(YamlMappingNode map, string[] keys)
    {
        foreach (var (key, _) in Entries(map))
        {
            if (Array.IndexOf(keys, key.Value) < 0) throw Fail(key, $"unknown key '{key.Value}': expected {string.Join(", ", keys)}");
        }
    }

    /// <summary>
    /// Works with a fresh node because scalar nodes compare by content, not by reference. Null
    /// means absent, and the caller chooses between a default and an error.
    /// </summary>
    private static YamlNode? Find(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var value) ? value : null;

    /// <summary>
    /// Runs lazily, so a key that is not a plain name fails only when the loop reaches it. Keys
    /// have passed Scalar, which is why callers may use Key.Value without a null check.
    /// </summary>
    private IEnumerable<(YamlScalarNode Key, YamlNode Value)> Entries(YamlMappingNode map)
    {
        foreach (var (key, value) in map.Children) yield return (Scalar(key, "a name"), value);
    }

    private YamlMappingNode Mapping(YamlNode node, string what) => node as YamlMappingNode ?? throw Fail(node, $"{what} should be a map of names");

    private YamlSequenceNode Sequence(YamlNode node, string what) => node as YamlSequenceNode ?? throw Fail(node, $"{what} should be a list [ ... ]");

    private YamlScalarNode Scalar(YamlNode node, string what) =>
        node is YamlScalarNode { Value: not null } s ? s : throw Fail(node, $"expected {what} here");

    private static int Line(YamlNode node) => (int)node.Start.Line;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write 'throw Fail(...)' inside
    /// ?? expressions and switch arms, and the compiler knows that the path ends there.
    /// </summary>
    private ContentException Fail(YamlNode node, string message) => new(file, Line(node), message);
}
