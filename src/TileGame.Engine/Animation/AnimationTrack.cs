using TileGame.Engine.Maths;

namespace TileGame.Engine.Animation;

/// <summary>
/// One keyframed float channel of a clip. <see cref="Path"/> names the object below the clip's root ("" = the root,
/// "Body/Icon" = a grandchild); <see cref="Property"/> names what the curve drives, see <see cref="ClipProperties"/>.
/// </summary>
public sealed record AnimationTrack(string Path, string Property, AnimationCurve Curve);
