using Engine.Speech;
using NVorbis;

namespace Game.Sharing;

/// <summary>An Ogg Vorbis clip decoded to its last sample, stopping as soon as it runs past the longest allowed.</summary>
internal static class VorbisDecoding
{
    public static MonoSound Decode(byte[] bytes, string name)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            ClipDecoding.CheckShape(channels, reader.SampleRate, name);
            var most = ClipDecoding.MostFrames(reader.SampleRate);
            var samples = new List<float>(reader.SampleRate);
            var buffer = new float[4096 * channels];
            for (var read = reader.ReadSamples(buffer, 0, buffer.Length); read > 0; read = reader.ReadSamples(buffer, 0, buffer.Length))
            {
                for (var frame = 0; frame + channels <= read; frame += channels)
                {
                    var sum = 0f;
                    for (var channel = 0; channel < channels; channel++) sum += buffer[frame + channel];
                    samples.Add(ClipDecoding.Mix(sum, channels));
                }
                if (samples.Count > most) throw ClipDecoding.TooLong(name);
            }
            return new MonoSound([.. samples], reader.SampleRate);
        }
        catch (RefusedListFileException)
        {
            throw;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A decoder handed bytes made to break it may fail in any of its own ways; each means the same here.
            throw new RefusedListFileException($"the clip '{name}' is not a sound that plays", error);
        }
    }
}
