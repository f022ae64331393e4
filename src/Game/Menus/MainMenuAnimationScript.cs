using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Game.Menus;

/// <summary>A slideshow of four images, 6 seconds each, exactly one shown at a time: 1, 2, 3, 4, 1, ...</summary>
public sealed class MainMenuAnimationScript : Behaviour
{
    /// <summary>Seconds each image is shown.</summary>
    public const float SlideSeconds = 6f;

    /// <summary>The first image.</summary>
    public SceneObject? img1;

    /// <summary>The second image.</summary>
    public SceneObject? img2;

    /// <summary>The third image.</summary>
    public SceneObject? img3;

    /// <summary>The fourth image.</summary>
    public SceneObject? img4;

    private int currentImg;

    /// <inheritdoc />
    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        currentImg = 1;
        InvokeRepeating(nameof(playAnimation), 0f, SlideSeconds);
    }

    private void playAnimation()
    {
        img1?.SetActive(false);
        img2?.SetActive(false);
        img3?.SetActive(false);
        img4?.SetActive(false);
        var shown = currentImg switch { 1 => img1, 2 => img2, 3 => img3, _ => img4 };
        shown?.SetActive(true);
        currentImg = currentImg == 4 ? 1 : currentImg + 1;
    }
}
