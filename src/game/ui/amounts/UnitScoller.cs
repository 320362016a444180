using System.Numerics;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// A horizontal strip of unit pictures that the player swipes to choose one unit type. The chosen one settles in
/// the middle, the strip eases after the finger, pips show the choice, and pictures shrink toward the screen's
/// edges. Needs an <see cref="InputElement"/> on its object.
/// </summary>
public sealed class UnitScoller : Component
{
    /// <summary>Local units between two pictures.</summary>
    const float Spacing = 3.5f;

    /// <summary>How far a full pull moves the strip, in local units.</summary>
    const float PullReach = 6;

    const float MaxPull = 0.5f;

    /// <summary>Pull beyond which a release changes the choice: a tenth of the screen's width.</summary>
    const float SwipeThreshold = 0.2f;

    const float EaseRate = 4;

    public UnitType selected { get; set; }

    public event Action<UnitType>? OnChange;

    /// <summary>One picture per shown type; the first is the template of the others.</summary>
    public List<SceneObject> visuals = [];

    public List<UnitType>? types { get; set; }

    public float scrollPull;
    public float softScrollPull;
    public int index;

    /// <summary>Swiping past either end goes on at the other.</summary>
    public bool loop;

    public PipDisplay? pips;

    public InputElement? input => GetComponent<InputElement>();

    public void Set(List<UnitType> types)
    {
        this.types = types;
        for (var i = 0; i < types.Count; i++)
        {
            if (i >= visuals.Count)
            {
                if (visuals.Count == 0)
                    break;
                var first = visuals[0];
                var copy = first.Copy(first.transform.parent);
                copy.transform.position = first.transform.position + new Vector3(visuals.Count, 0, 0);
                visuals.Add(copy);
            }
            visuals[i].SetActive(true);
            visuals[i].GetComponent<IconDisplay>()?.SetUnit(types[i]);
        }
        for (var i = types.Count; i < visuals.Count; i++)
            visuals[i].SetActive(false);
        RestrictAndChange();
    }

    /// <summary>The picture of a shown type, or none when it is not shown.</summary>
    public SceneObject? GetVisual(UnitType type)
    {
        var at = types?.IndexOf(type) ?? -1;
        return at >= 0 && at < visuals.Count ? visuals[at] : null;
    }

    InputHook? hook;

    InputHook Hook => hook ??= new InputHook(this, HandleScollInteraction, clicksOnly: false);

    protected override void OnActivated()
    {
        Hook.Attach();
        RestrictAndChange();
    }

    protected override void OnFirstFrame() => Hook.Attach();

    protected override void OnDeactivated() => Hook.Detach();

    void RestrictAndChange()
    {
        if (types is null)
            return;
        index = Math.Clamp(index, 0, Math.Max(0, types.Count - 1));
        ChangeSelected();
    }

    void ChangeSelected()
    {
        if (types is not { Count: > 0 })
            return;
        pips?.Set(index, types.Count);
        selected = types[index];
        OnChange?.Invoke(selected);
    }

    public void HandleScollInteraction(InputElement element, InputItem input)
    {
        var pull = Math.Clamp(input.GetAbsoluteMovement().X * 2, -MaxPull, MaxPull);
        if (input.state == InputItem.State.Up && MathF.Abs(pull) > SwipeThreshold && types is { Count: > 0 } shown)
        {
            var count = shown.Count;
            if (pull < 0)
                index = loop ? (index + 1) % count : Math.Min(index + 1, count - 1);
            else
                index = loop ? (index - 1 + count) % count : Math.Max(index - 1, 0);
            ChangeSelected();
        }
        scrollPull = input.state == InputItem.State.Drag ? pull : 0;
    }

    protected override void Tick()
    {
        var goal = -index * Spacing + scrollPull * PullReach;
        softScrollPull += (goal - softScrollPull) * MathF.Min(1, EaseRate * scene.Clock.deltaTime);
        var camera = Camera.Main(scene);
        for (var i = 0; i < visuals.Count; i++)
        {
            var visual = visuals[i].transform;
            visual.localPosition = new Vector3(i * Spacing + softScrollPull, 0, 0);
            if (camera is null)
                continue;
            var x = camera.WorldToViewportPoint(visual.position).X;
            var size = 1 - MathF.Abs(0.5f - x);
            visual.localScale = new Vector3(size);
        }
    }
}
