using System.Numerics;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Input;
using KnockoutSprint.Platform.Loop;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.UI;

/// <summary>The engine's interface state: the immediate-mode labels of this frame's interface pass, and the pointer
/// pass that gives the pointer to the topmost widget of all canvases at the start of each frame, before any callback.</summary>
public sealed class UserInterface
{
    private readonly EngineTime _time;
    private readonly List<ImmediateLabel> _labels = new();
    private readonly ListView<ImmediateLabel> _labelsView;
    private readonly List<Canvas> _canvases = new();
    private readonly List<CanvasElement> _elements = new();
    private readonly List<(SceneObject Object, ScreenRect Area)> _hittable = new();
    private readonly List<PointerTarget> _hovered = new();
    private long _labelFrame = -1;
    private PointerTarget? _pressed;

    internal UserInterface(EngineTime time)
    {
        _time = time;
        _labelsView = new ListView<ImmediateLabel>(_labels);
    }

    /// <summary>Draws <paramref name="text"/> in <paramref name="area"/> (window pixels) this frame; call it from the interface pass.</summary>
    public void Label(ScreenRect area, string text)
    {
        if (_labelFrame != _time.FrameCount)
        {
            _labels.Clear();
            _labelFrame = _time.FrameCount;
        }
        _labels.Add(new ImmediateLabel(area, text));
    }

    /// <summary>The labels asked for in this frame.</summary>
    public ListView<ImmediateLabel> Labels
    {
        get
        {
            if (_labelFrame != _time.FrameCount) _labels.Clear();
            return _labelsView;
        }
    }

    /// <summary>Raised for every click of a button that goes through (pointer, keys, gamepad or code), before its methods run.</summary>
    public event Action<UIButton>? ButtonClicked;

    internal void Clicked(UIButton button) => ButtonClicked?.Invoke(button);

    /// <summary>Whether the pointer reaches only the overlay's widgets, not the running scene's (a replay being watched).</summary>
    public bool OverlayOnly { get; set; }

    /// <summary>The widget holding the pointer's press, if any.</summary>
    public PointerTarget? Pressed => _pressed;

    /// <summary>Runs the pointer pass for this frame: hover, press, drag, release and click. Where nothing draws the
    /// frames a hover shows nothing, so the widgets are looked up only while the pointer's button is in play.</summary>
    internal void DispatchPointer(Engine engine)
    {
        var scene = engine.Scenes.Active;
        if (scene is null) return;
        var input = engine.Input;
        var pointer = input.PointerPosition;
        bool buttonInPlay = _pressed is not null || input.GetPointerButton(PointerButton.Left) || input.GetPointerButtonDown(PointerButton.Left);
        var hit = engine.DrawsFrames || buttonInPlay ? TopmostAt(engine, pointer) : null;
        var target = hit is null ? null : TargetOf(hit);

        foreach (var h in _hovered) h.IsHovered = false;
        _hovered.Clear();
        if (target is { Interactable: true })
        {
            target.IsHovered = true;
            _hovered.Add(target);
        }

        if (_pressed is not null && (!_pressed.IsLive || !_pressed.Interactable)) Release(input, click: false);
        if (input.GetPointerButtonDown(PointerButton.Left) && _pressed is null && target is { Interactable: true })
        {
            _pressed = target;
            target.IsPressed = true;
            target.PointerDown(pointer, input);
        }
        else if (_pressed is not null && input.GetPointerButton(PointerButton.Left))
        {
            _pressed.PointerDrag(pointer, input);
        }
        if (_pressed is not null && !input.GetPointerButton(PointerButton.Left)) Release(input, click: ReferenceEquals(target, _pressed));
        input.PointerOverUI = hit is not null || _pressed is not null;
    }

    private void Release(InputState input, bool click)
    {
        var pressed = _pressed!;
        _pressed = null;
        pressed.IsPressed = false;
        pressed.PointerUp(input);
        if (click) pressed.PointerClick();
    }

    /// <summary>The topmost object under the pointer that catches it: an interactable widget or an image that blocks;
    /// the overlay's widgets lie over the scene's.</summary>
    private SceneObject? TopmostAt(Engine engine, Vector2 pointer)
    {
        _hittable.Clear();
        if (!OverlayOnly) CollectHittable(engine.Scenes.Active!, engine);
        CollectHittable(engine.Overlay, engine);
        for (int i = _hittable.Count - 1; i >= 0; i--)
            if (_hittable[i].Area.Contains(pointer)) return _hittable[i].Object;
        return null;
    }

    private void CollectHittable(Scene scene, Engine engine)
    {
        CanvasLayout.LiveCanvases(scene, _canvases);
        foreach (var canvas in _canvases)
        {
            CanvasLayout.Elements(canvas, engine.Screen, _elements);
            foreach (var e in _elements)
            {
                bool catches = false;
                foreach (var c in e.Object.Components)
                {
                    if (c.IsDestroyed) continue;
                    if (c is PointerTarget target)
                    {
                        target.ScreenArea = e.Area;
                        catches = true;
                    }
                    else if (c is UIImage { Enabled: true, BlocksPointer: true }) catches = true;
                }
                if (catches) _hittable.Add((e.Object, e.Area));
            }
        }
    }

    /// <summary>The widget that takes a pointer landing on <paramref name="hit"/>: its own, or the nearest parent's up to the canvas.</summary>
    private static PointerTarget? TargetOf(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Canvas>() is not null) return null;
            var target = t.Object.GetComponent<PointerTarget>();
            if (target is not null) return target;
        }
        return null;
    }
}
