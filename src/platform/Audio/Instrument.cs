using YamlDotNet.RepresentationModel;

namespace Quenvale.Platform.Audio;

/// <summary>A named sound a score plays its notes on: one or more voice layers sounding together.</summary>
internal sealed record Instrument(string Name, IReadOnlyList<VoiceSpec> Layers)
{
    /// <summary>True when every tone layer has its own pitch, so that the instrument can be struck like a drum.</summary>
    public bool IsHit => Layers.All(l => l.Pitch is not null || l.Wave == Waveform.Noise);

    public float Release => Layers.Max(l => l.Envelope.SafeRelease);

    public static Instrument Read(string name, RecipeReader parent, YamlNode node)
    {
        var nodes = node is YamlSequenceNode sequence ? sequence.Children.ToList() : [node];
        if (nodes.Count == 0) throw parent.Error(node, $"instrument '{name}' has no layers");
        var layers = nodes.Select(n => VoiceSpec.Read(new RecipeReader(parent.File, n), timed: false)).ToList();
        return new Instrument(name, layers);
    }
}
