namespace Plumvale.Engine;

/// <summary>The live pose of one skeleton player: bone values, slot tints and sprites, reset to the setup pose
/// before the tracks apply each frame.</summary>
internal sealed class SkeletonPose
{
    public SkeletonPose(SkeletonData data)
    {
        Data = data;
        Bones = new BonePose[data.Bones.Count];
        SlotColors = new Color[data.Slots.Count];
        BaseColors = [.. data.Slots.Select(s => s.Color)];
        Attachments = new Sprite?[data.Slots.Count];
        Reset();
    }

    public SkeletonData Data { get; }

    public BonePose[] Bones { get; }

    public Color[] SlotColors { get; }

    /// <summary>The slot tints clips start from: the setup's, or what the game set.</summary>
    public Color[] BaseColors { get; }

    public Sprite?[] Attachments { get; }

    public void Reset()
    {
        for (var i = 0; i < Bones.Length; i++)
        {
            var b = Data.Bones[i];
            Bones[i] = new BonePose { X = b.X, Y = b.Y, Rotation = b.Rotation, ScaleX = b.ScaleX, ScaleY = b.ScaleY };
        }

        for (var i = 0; i < SlotColors.Length; i++)
        {
            SlotColors[i] = BaseColors[i];
            Attachments[i] = Data.Slots[i].Attachment;
        }
    }

    internal struct BonePose
    {
        public float X;
        public float Y;
        public float Rotation;
        public float ScaleX;
        public float ScaleY;
    }
}
