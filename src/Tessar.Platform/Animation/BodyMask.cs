namespace Tessar.Platform.Animation;

/// <summary>The bones an animation layer may move; the rest keep the pose of the layers below.</summary>
public sealed class BodyMask
{
    internal static readonly int BoneCount = Enum.GetValues<HumanBone>().Length;

    readonly bool[] included = new bool[BoneCount];

    public string Name { get; }

    public BodyMask(string name, params HumanBone[] bones)
    {
        Name = name;
        foreach (var bone in bones) included[(int)bone] = true;
    }

    public bool Contains(HumanBone bone) => included[(int)bone];

    internal bool Contains(int boneIndex) => included[boneIndex];

    public IEnumerable<HumanBone> Bones
    {
        get
        {
            for (int i = 0; i < BoneCount; i++)
                if (included[i]) yield return (HumanBone)i;
        }
    }

    public override string ToString() => Name;
}
