using System.Globalization;
using System.Numerics;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Rendering;
using KnockoutSprint.Platform.Scenes;
using KnockoutSprint.Platform.UI;

namespace KnockoutSprint.Platform.Ads;

/// <summary>A shown ad: a full-screen modal overlay on the engine's overlay canvas, above every scene, that catches the pointer, with a short
/// animated card for the program itself (in the words of its identity) and a countdown in real time (the game stands still behind it). A rewarded video can be
/// skipped until its end and closed after it; other ads can be closed once their countdown is over. An ad whose end is
/// already known closes itself in its first frame update.</summary>
public sealed class AdOverlay : Behaviour
{
    private AdKind _kind;
    private float _length;
    private float _elapsed;
    private AdResult? _outcome;
    private Action<AdResult>? _onEnd;
    private AdNetworks? _networks;
    private AdCardWords? _words;
    private AdCardLook _look = AdCardLook.Plain;
    private bool _ended;
    private int _shownSeconds = -1;
    private int _shownTagline = -1;
    private TextLabel? _countdown;
    private TextLabel? _tagline;
    private UIImage? _progress;
    private UIRect? _runner;
    private SceneObject? _skip;
    private SceneObject? _close;

    /// <summary>Whether the player can leave early (a rewarded video before its end).</summary>
    public bool CanSkip => _skip is { IsLive: true };

    /// <summary>Whether the ad can be closed (its countdown is over).</summary>
    public bool CanClose => _close is { IsLive: true };

    /// <summary>Opens an ad of <paramref name="kind"/> lasting <paramref name="seconds"/> on the engine's overlay, where no
    /// scene load ends it; a known <paramref name="outcome"/> ends it in its first frame update without drawing anything.</summary>
    internal static AdOverlay Open(Engine engine, AdKind kind, float seconds, AdResult? outcome, Action<AdResult>? onEnd)
    {
        var ad = new AdOverlay { _kind = kind, _length = seconds, _outcome = outcome, _onEnd = onEnd };
        if (outcome is not null) return engine.Overlay.CreateObject("Ad Result").AddComponent(ad);
        ad._networks = engine.Ads;
        ad._words = engine.Identity.AdCard;
        ad._look = engine.Identity.AdLook;
        var root = engine.OverlayCanvas.Object.CreateChild("Ad Overlay");
        root.AddComponent<UIRect>().Fill();
        root.AddComponent<FocusNavigator>();
        ad.BuildLook(root);
        return root.AddComponent(ad);
    }

    /// <summary>Skip button: leaves a rewarded video before its end.</summary>
    public void Skip() => End(AdResult.Skipped);

    /// <summary>Close button: leaves the ad after its countdown.</summary>
    public void Close() => End(AdResult.Finished);

    /// <inheritdoc />
    protected internal override void OnUpdate()
    {
        if (_outcome is { } known)
        {
            End(known);
            return;
        }
        _elapsed += Time.UnscaledDeltaTime;
        float left = MathF.Max(0f, _length - _elapsed);
        int seconds = (int)MathF.Ceiling(left);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            bool rewarded = _kind is AdKind.RewardVideo or AdKind.Rewarded;
            _countdown!.Text = seconds > 0
                ? (rewarded ? "Reward in " : "Close in ") + seconds.ToString(CultureInfo.InvariantCulture)
                : rewarded ? "Reward earned!" : "";
            if (seconds == 0)
            {
                _skip?.SetActive(false);
                _close!.SetActive(true);
            }
        }
        var taglines = _words!.Taglines;
        int tagline = (int)(_elapsed / 1.6f) % taglines.Count;
        if (tagline != _shownTagline)
        {
            _shownTagline = tagline;
            _tagline!.Text = taglines[tagline];
        }
        _progress!.FillAmount = _length <= 0f ? 1f : _elapsed / _length;
        // A little runner dashing along the card's track, hopping as it goes.
        float phase = _elapsed * 0.6f % 1f;
        float hop = MathF.Abs(MathF.Sin(_elapsed * 9f)) * 22f;
        _runner!.Position = new Vector2(-300f + 600f * phase, -hop);
    }

    /// <inheritdoc />
    protected internal override void OnDestroyed() => _networks?.Closed(this);

    private void End(AdResult result)
    {
        if (_ended) return;
        _ended = true;
        // The sounds come back before the result handler runs, which may set them anew; the game's frames resume from the next frame.
        _networks?.Closed(this);
        Scene.DestroyImmediate(Object);
        _onEnd?.Invoke(result);
    }

    // The bands the corner pieces take along the window's edges, in canvas units.
    private const float CornerTop = 78f, CornerBottom = 102f, CornerSide = 24f;

    private void BuildLook(SceneObject root)
    {
        var backdrop = Widget(root, "Ad Backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        backdrop.GetComponent<UIRect>()!.Fill();
        backdrop.AddComponent(new UIImage { Color = new Rgba(0.06f, 0.03f, 0.14f, 0.94f) });

        // The card grows with the interface scale only as far as the room between the corner pieces (the tag and the
        // countdown along the top, SKIP and CLOSE along the bottom), so it never runs under them.
        var room = Widget(root, "Ad Card Room", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var roomRect = room.GetComponent<UIRect>()!.Fill();
        roomRect.Position = new Vector2(0f, (CornerTop - CornerBottom) / 2f);
        roomRect.Size = new Vector2(-2f * CornerSide, -CornerTop - CornerBottom);
        var card = Widget(room, "Ad Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780f, 440f));
        card.GetComponent<UIRect>()!.AsCard();
        card.AddComponent(new UIImage { Color = _look.Frame, CornerRadius = 32f });
        var inner = Widget(card, "Ad Card Face", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        inner.GetComponent<UIRect>()!.Fill(10f);
        inner.AddComponent(new UIImage { Color = _look.Face, CornerRadius = 24f, Texture = TextureNames.Dots });
        Text(Widget(inner, "Ad Title", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(700f, 90f), new Vector2(0.5f, 0f)),
            _words!.Title, 72f, _look.Title);
        _tagline = Text(Widget(inner, "Ad Tagline", new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(700f, 50f), new Vector2(0.5f, 0f)),
            _words.Taglines[0], 36f, Rgba.White);

        var track = Widget(inner, "Ad Track", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(660f, 16f));
        track.AddComponent(new UIImage { Color = new Rgba(1f, 1f, 1f, 0.45f), CornerRadius = 8f });
        var runner = Widget(track, "Ad Runner", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(54f, 70f), new Vector2(0.5f, 1f));
        runner.AddComponent(new UIImage { Color = _look.Accent, CornerRadius = 27f });
        _runner = runner.GetComponent<UIRect>();

        var bar = Widget(inner, "Ad Progress", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(660f, 22f));
        bar.AddComponent(new UIImage { Color = new Rgba(0.1f, 0.06f, 0.25f, 0.6f), CornerRadius = 11f });
        var fill = Widget(bar, "Ad Progress Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.GetComponent<UIRect>()!.Fill(3f);
        _progress = fill.AddComponent(new UIImage
        {
            Color = _look.Progress, CornerRadius = 8f, FillMethod = FillMethod.Horizontal, FillAmount = 0f, BlocksPointer = false,
        });

        var tag = Widget(root, "Ad Tag", Vector2.Zero, new Vector2(24f, 22f), new Vector2(70f, 40f));
        tag.AddComponent(new UIImage { Color = _look.Accent, CornerRadius = 10f });
        Text(tag, "AD", 26f, Rgba.FromBytes(60, 30, 90));
        _countdown = Text(Widget(root, "Ad Countdown", new Vector2(1f, 0f), new Vector2(-28f, 22f), new Vector2(360f, 44f)), "", 30f, Rgba.White);
        _countdown.Alignment = TextAnchor.MiddleRight;

        if (_kind is AdKind.RewardVideo or AdKind.Rewarded)
        {
            _skip = Button(root, "Ad Skip Button", "SKIP", Rgba.FromBytes(150, 130, 190), nameof(Skip));
            _skip.GetComponent<UIButton>()!.IsCancel = true;
        }
        // Once the countdown is over, Esc leaves the ad as CLOSE does (before it, Esc is SKIP where the ad can be skipped).
        _close = Button(root, "Ad Close Button", "CLOSE", _look.Close, nameof(Close));
        _close.GetComponent<UIButton>()!.IsCancel = true;
        _close.SetActive(false);
    }

    private SceneObject Button(SceneObject root, string name, string caption, Rgba color, string method)
    {
        var o = Widget(root, name, new Vector2(1f, 1f), new Vector2(-32f, -30f), new Vector2(200f, 64f));
        o.AddComponent(new UIImage { Color = color, CornerRadius = 32f });
        o.AddComponent<UIButton>().OnClick.Add(new SceneBinding(this, method));
        Text(o, caption, 30f, Rgba.White);
        return o;
    }

    private static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UIRect>().Place(anchor, position, size, pivot);
        return o;
    }

    private static TextLabel Text(SceneObject o, string text, float size, Rgba color)
    {
        var label = o.CreateChild(o.Name + " Text");
        label.AddComponent<UIRect>().Fill();
        return label.AddComponent(new TextLabel { Text = text, FontSize = size, Color = color });
    }
}
