using Raylib_cs;

namespace Engine.Raylib.Loading;

/// <summary>A decoded picture ready for upload, with the size of the picture in its file, which the decode may
/// have shrunk to fit the window (see <see cref="Engine.Resources.PictureFit"/>).</summary>
public readonly record struct DecodedPicture(Image Image, int FileWidth, int FileHeight);
