using Engine.Resources;
using StbImageSharp;

namespace Game.Tests.Assets;

/// <summary>
/// What every picture must be: found by the engine, decodable in full by a PNG decoder independent of the
/// game's backend, and as large as the engine says (it sizes sprites from the header alone).
/// </summary>
internal static class PictureCheck
{
    /// <summary>The problems found, none when all is well.</summary>
    public static List<string> Problems(ResourceLibrary library, IEnumerable<string> paths)
    {
        var problems = new List<string>();
        foreach (var path in paths)
        {
            var sprite = library.LoadSprite(path);
            if (sprite?.File is null)
            {
                problems.Add($"{path}: the engine loads no picture");
                continue;
            }
            try
            {
                var image = ImageResult.FromMemory(File.ReadAllBytes(sprite.File), ColorComponents.RedGreenBlueAlpha);
                if ((image.Width, image.Height) != (sprite.Width, sprite.Height))
                    problems.Add($"{path}: decodes to {image.Width}x{image.Height} but the engine reads {sprite.Width}x{sprite.Height}");
            }
            catch (Exception error) // whatever the decoder throws, the game could not show it
            {
                problems.Add($"{path}: does not decode ({error.GetType().Name}: {error.Message})");
            }
        }
        return problems;
    }
}
