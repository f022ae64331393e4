namespace KnockoutSprint.Platform.Loop;

/// <summary>A frame host with no devices: no input arrives and nothing is drawn.</summary>
public sealed class HeadlessHost : IFrameHost
{
    /// <inheritdoc />
    public void ReadInput(Engine engine) { }

    /// <inheritdoc />
    public void Draw(Engine engine) { }
}
