namespace TileGame.Engine.Animation;

/// <summary>What a layer is playing: the state's hashes, how far it is (1 = one full play), length and loop flag.</summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, int FullPathHash, float NormalizedTime, float Length, bool Loop, float Speed, int TagHash)
{
    public bool IsLooping => Loop;
    public bool IsName(string name) => Animator.StringToHash(name) is var h && (h == ShortNameHash || h == FullPathHash);
    public bool IsTag(string tag) => Animator.StringToHash(tag) == TagHash;
}
