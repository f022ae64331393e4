namespace KnockoutSprint.Platform.Loop;

/// <summary>What the program plugs into the frame: input read at its start, drawing before its end.</summary>
public interface IFrameHost
{
    /// <summary>Fills the input state for the coming frame.</summary>
    void ReadInput(Engine engine);

    /// <summary>Draws the frame after the interface pass.</summary>
    void Draw(Engine engine);
}
