using System.Numerics;

namespace KnockoutSprint.Game.Characters;

/// <summary>The proportions of the character body at its standard height of 1.6: where the parts join.</summary>
public static class CharacterRig
{
    /// <summary>The height the parts are built for; other heights scale the whole body.</summary>
    public const float StandardHeight = 1.6f;

    /// <summary>The radius of the body.</summary>
    public const float BodyRadius = 0.42f;

    /// <summary>The height of the body's lowest point above the feet.</summary>
    public const float BodyBottom = 0.34f;

    /// <summary>The height of the top of the head.</summary>
    public const float BodyTop = 1.6f;

    /// <summary>The length of an arm from the shoulder.</summary>
    public const float ArmLength = 0.44f;

    /// <summary>The radius of an arm.</summary>
    public const float ArmRadius = 0.1f;

    /// <summary>The length of a leg from the hip joint.</summary>
    public const float LegLength = 0.46f;

    /// <summary>The radius of a leg.</summary>
    public const float LegRadius = 0.13f;

    /// <summary>The body's hinge for leaning and squashing.</summary>
    public static readonly Vector3 Hips = new(0f, 0.45f, 0f);

    /// <summary>Right shoulder (mirror X for the left).</summary>
    public static readonly Vector3 Shoulder = new(0.4f, 1.02f, 0f);

    /// <summary>Right hip joint (mirror X for the left).</summary>
    public static readonly Vector3 HipJoint = new(0.18f, 0.46f, 0f);

    /// <summary>Where a hat sits on the head.</summary>
    public static readonly Vector3 HeadTop = new(0f, 1.56f, 0f);
}
