namespace KnockoutSprint.Platform.Animation;

/// <summary>The body description an animator drives: its name and the ground speed of its run.</summary>
public sealed class Avatar
{
    /// <summary>An avatar whose run covers <paramref name="stride"/> metres per second at full forward amount.</summary>
    public Avatar(string name, float stride)
    {
        if (!float.IsFinite(stride) || stride < 0f) throw new ArgumentOutOfRangeException(nameof(stride), stride, "A stride is a finite length of at least 0.");
        Name = name;
        Stride = stride;
    }

    /// <summary>The avatar's name.</summary>
    public string Name { get; }

    /// <summary>Metres per second of root motion while running at a forward amount of 1.</summary>
    public float Stride { get; }
}
