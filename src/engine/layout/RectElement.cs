using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// A layout rectangle for an interface element, placed inside the rectangle of the nearest parent's element
/// (or, with none, a zero-sized one at the parent's origin). Anchors are fractions of the parent rectangle;
/// along an axis whose two anchors differ the element stretches with the parent, and the size delta is added
/// to the stretched size. The anchored position puts the pivot relative to the anchors' reference point.
/// The object's local x and y and the anchored position are one state: moving the object moves its anchored
/// position by as much, and a refit places the object from it; z is left alone. A new element takes the place
/// its object already has. A change refits the children's elements at once; an element moved under another
/// parent refits when it next becomes live, when its rectangle is read, or on <see cref="Refit"/>.
/// </summary>
public sealed class RectElement : Component
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    [Stored]
    Vector2 anchorMinValue = Middle;

    [Stored]
    Vector2 anchorMaxValue = Middle;

    [Stored]
    Vector2 pivotValue = Middle;

    [Stored]
    Vector2 anchoredPositionValue;

    [Stored]
    Vector2 sizeDeltaValue;

    // Where the element last put its object, so that a move made on the transform can be told apart.
    [Stored]
    bool placed;

    [Stored]
    Vector2 lastPlaced;

    Rect rectValue;
    int versionValue;
    RectElement? fittedParent;
    int fittedParentVersion = -1;
    bool fitted;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Change(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Change(ref anchorMaxValue, value);
    }

    /// <summary>The point of the rectangle, as fractions of its size, that stands at the object's origin.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => Change(ref pivotValue, value);
    }

    public Vector2 anchoredPosition
    {
        get
        {
            TakeDirectMove();
            return anchoredPositionValue;
        }
        set
        {
            if (placed)
                TakeDirectMove();
            else
                // A position given outright replaces the one a new element would take from its object.
                (placed, lastPlaced) = (true, new Vector2(transform.localPosition.X, transform.localPosition.Y));
            Change(ref anchoredPositionValue, value);
        }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Change(ref sizeDeltaValue, value);
    }

    /// <summary>The rectangle in the object's local units: the lower-left corner relative to the pivot, and the size.</summary>
    public Rect rect
    {
        get
        {
            RefitIfParentChanged();
            return rectValue;
        }
    }

    /// <summary>Goes up whenever <see cref="rect"/> changes, so that whatever follows it can tell when to refit.</summary>
    public int version
    {
        get
        {
            RefitIfParentChanged();
            return versionValue;
        }
    }

    /// <summary>The element of the parent object, whose rectangle this one is laid out in.</summary>
    public RectElement? parentElement => transform.parent?.sceneObject.GetComponent<RectElement>();

    /// <summary>Gives the rectangle this size along one axis, keeping the anchors as they are.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect().size;
        var delta = sizeDeltaValue;
        if (axis == RectAxis.Horizontal)
            delta.X = size - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        else
            delta.Y = size - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = delta;
    }

    /// <summary>Lays this element and the elements below it out again from the parent's rectangle.</summary>
    public void Refit()
    {
        var parent = parentElement;
        var parentRect = parent?.rect ?? default;
        fittedParent = parent;
        fittedParentVersion = parent?.versionValue ?? 0;

        var span = anchorMaxValue - anchorMinValue;
        var size = parentRect.size * span + sizeDeltaValue;
        var next = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        var reference =
            new Vector2(parentRect.x, parentRect.y) + parentRect.size * (anchorMinValue + span * pivotValue);
        var local = transform.localPosition;
        if (placed)
            TakeDirectMove();
        else
            anchoredPositionValue = new Vector2(local.X, local.Y) - reference;
        var place = reference + anchoredPositionValue;
        transform.localPosition = new Vector3(place, local.Z);
        lastPlaced = place;
        placed = true;

        var changed = !fitted || next != rectValue;
        fitted = true;
        if (!changed)
            return;
        rectValue = next;
        versionValue++;
        foreach (var child in transform.Children)
            child.sceneObject.GetComponent<RectElement>()?.Refit();
    }

    protected override void OnActivated() => Refit();

    void TakeDirectMove()
    {
        if (!placed)
            return;
        var local = transform.localPosition;
        var now = new Vector2(local.X, local.Y);
        if (now == lastPlaced)
            return;
        anchoredPositionValue += now - lastPlaced;
        lastPlaced = now;
    }

    Rect ParentRect() => parentElement?.rect ?? default;

    void RefitIfParentChanged()
    {
        var parent = parentElement;
        if (!fitted || parent != fittedParent || (parent is not null && parent.version != fittedParentVersion))
            Refit();
    }

    void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Refit();
    }
}
