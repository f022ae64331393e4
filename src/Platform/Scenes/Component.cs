namespace KnockoutSprint.Platform.Scenes;

/// <summary>A part of a scene object; behaviours add callbacks, other components carry data for the engine.</summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The owner's transform.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>The owner's name.</summary>
    public string Name => Object.Name;

    /// <summary>Whether this component or its object was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Whether the owner is live (it and all its parents active, in a loaded scene).</summary>
    public bool IsLive => _object is { IsLive: true } && !IsDestroyed;

    /// <summary>Order of addition within the scene; with the object's serial it orders the live lists.</summary>
    internal int AddedSerial;

    /// <summary>Whether the scene's live index holds this component.</summary>
    internal bool Indexed;

    internal void Attach(SceneObject owner)
    {
        _object = owner;
        AddedSerial = owner.Scene?.NextSerial() ?? 0;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Called when the owner becomes live or stops being live.</summary>
    internal virtual void OnLiveChanged(bool live) { }

    /// <summary>Called once the component is removed for good (object or component destroyed).</summary>
    internal virtual void OnRemoved() { }

    /// <summary>Called on the components of a copy made switched off to be kept for re-use: what the component would
    /// make each time it goes live it may make once now.</summary>
    internal virtual void OnMadeOff() { }

    /// <summary>Called on a fresh copy made from a template, before references are re-pointed; clears per-instance state.</summary>
    internal virtual void ResetForCopy()
    {
        _object = null;
        IsDestroyed = false;
        Indexed = false;
    }

    /// <summary>Called on a fresh copy made from a template once the engine has copied its fields, before the copy goes
    /// live: give the copy its own of whatever it must not share with the template and the engine cannot copy.</summary>
    protected internal virtual void OnCopied() { }

    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
