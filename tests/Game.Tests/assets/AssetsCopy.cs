using System.Buffers.Binary;
using Engine.Resources;

namespace Game.Tests.Assets;

/// <summary>
/// A throwaway assets folder holding copies of a few real files, which a test then damages to see that the
/// checks notice. Deleted again on dispose.
/// </summary>
internal sealed class AssetsCopy : IDisposable
{
    public AssetsCopy(params string[] files)
    {
        Folder = Directory.CreateTempSubdirectory("spellpark-assets-").FullName;
        foreach (var file in files)
        {
            var target = Path.Combine(Folder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(AssetFolders.Loaded, file), target);
        }
    }

    public string Folder { get; }

    /// <summary>The copy's file behind a resource path, named as the engine names it.</summary>
    public string FileOf(string resourcePath, string extension) =>
        Path.Combine(Folder, AssetPaths.ToRelativeFile(resourcePath)! + extension);

    /// <summary>Damages the file behind a resource path in one of the ways a checkout or a generator can.</summary>
    public void Damage(string resourcePath, string extension, FileDamage damage)
    {
        var file = FileOf(resourcePath, extension);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case FileDamage.Removed:
                File.Delete(file);
                break;
            case FileDamage.CutInHalf:
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case FileDamage.HeaderOnly:
                File.WriteAllBytes(file, bytes[..64]);
                break;
            case FileDamage.LengthOverstated:
                var lastPage = bytes.AsSpan().LastIndexOf("OggS"u8);
                var granule = bytes.AsSpan(lastPage + 6, 8);
                BinaryPrimitives.WriteInt64LittleEndian(granule, BinaryPrimitives.ReadInt64LittleEndian(granule) + 22050);
                File.WriteAllBytes(file, bytes);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
