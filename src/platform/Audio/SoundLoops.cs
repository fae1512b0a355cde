using GasStation.Platform.Core;

namespace GasStation.Platform.Audio;

/// <summary>Tells the sound manager every frame which looping sources should sound.</summary>
public sealed class SoundLoops : IFrameService
{
    readonly List<AudioSource> _sources = [];

    internal void Add(AudioSource source) => _sources.Add(source);
    internal void Remove(AudioSource source) => _sources.Remove(source);

    FramePhase IFrameService.Phase => FramePhase.Motion;

    void IFrameService.Update(FrameTime time)
    {
        for (var i = 0; i < _sources.Count; i++) _sources[i].Sync();
    }
}
