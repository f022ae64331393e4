namespace KnockoutSprint.Platform.Rendering;

/// <summary>The built-in shapes, each fitting the unit cube around the object's origin (a plane is 10 x 10 and flat).</summary>
public enum PrimitiveShape
{
    /// <summary>A cube of side 1.</summary>
    Box,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A capsule of diameter 1 and height 2, along Y.</summary>
    Capsule,
    /// <summary>A cylinder of diameter 1 and height 2, along Y.</summary>
    Cylinder,
    /// <summary>A flat square of side 10 facing up.</summary>
    Plane,
    /// <summary>A flat square of side 1 facing -Z.</summary>
    Quad,
}
