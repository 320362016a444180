using System.Numerics;
using Com.Oskvar.Logging;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>
/// The strip of HUD buttons: laid out in sets that fit the screen width, slid between the first two sets by the
/// arrow or by a swipe.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>Margin (world units) kept free at the screen's edges.</summary>
    const float EdgeMargin = 0.55f;

    /// <summary>A swipe (viewport units) longer than this switches the set.</summary>
    const float SwipeThreshold = 0.4f;

    const float SlideRate = 6;

    const int MaskBits = 31;

    static readonly ILogger log = Logger.GetLogger(typeof(MainMenu));

    public SceneObject? cointainer;
    public List<SceneObject> buttons = [];
    public readonly List<SceneObject> seperators = [];
    public SceneObject? seperatorTemplate;
    public SceneObject? menuA;
    public SceneObject? menuB;
    public bool showA = true;
    public bool isDown { get; private set; }
    public float spacing = 10;
    public int lastSpacing { get; private set; }
    public InputElement? arrowButton;
    public SceneObject? arrowSprite;

    int laidOut = -1;

    InputElement? area => GetComponent<InputElement>();

    public void ShowA() => showA = true;

    public void ShowB() => showA = false;

    protected override void OnActivated()
    {
        if (area is { } input)
            input.OnInteraction += OnGesture;
        if (arrowButton is not null)
            arrowButton.OnClick += OnArrow;
    }

    protected override void OnDeactivated()
    {
        if (area is { } input)
            input.OnInteraction -= OnGesture;
        if (arrowButton is not null)
            arrowButton.OnClick -= OnArrow;
    }

    void OnArrow(InputElement element, InputItem item) => showA = !showA;

    /// <summary>
    /// The buttons stand in front and take the press, so a drag begun on one is taken up once it has moved; a
    /// gesture the menu never dragged (a tap, or one a tutorial refuses) leaves the set alone.
    /// </summary>
    void OnGesture(InputElement element, InputItem item)
    {
        switch (item.state)
        {
            case InputItem.State.Down:
                isDown = true;
                break;
            case InputItem.State.Drag when cointainer is not null && (isDown || item.HasInputMoved()):
                isDown = true;
                var moved = item.GetWorldMovement();
                cointainer.transform.localPosition += new Vector3(moved.X, 0, 0);
                break;
            case InputItem.State.Up or InputItem.State.Out or InputItem.State.Cancel when isDown:
                isDown = false;
                var swipe = item.GetAbsoluteMovement().X;
                if (swipe > SwipeThreshold)
                    showA = true;
                else if (swipe < -SwipeThreshold)
                    showA = false;
                break;
        }
    }

    public SceneObject AddSeperator()
    {
        var separator = seperatorTemplate!.Copy(seperatorTemplate.transform.parent);
        seperators.Add(separator);
        separator.SetActive(true);
        return separator;
    }

    protected override void Tick()
    {
        if (Camera.Main(scene) is not { } camera)
            return;
        var w = camera.ViewportToWorldPoint(new Vector3(1, 0, 0)).X - camera.ViewportToWorldPoint(Vector3.Zero).X;
        if (menuA is not null)
            menuA.transform.localPosition = Vector3.Zero;
        if (menuB is not null)
            menuB.transform.localPosition = new Vector3(w, 0, 0);
        var n = (int)((w - EdgeMargin) / spacing);
        var shown = ShownMask();
        if (n != lastSpacing || shown != laidOut)
            Layout(n, w, shown);
        if (!isDown && cointainer is not null)
        {
            var target = showA ? Vector3.Zero : new Vector3(-w, 0, 0);
            cointainer.transform.localPosition = Vector3.Lerp(
                cointainer.transform.localPosition,
                target,
                Math.Min(1, SlideRate * scene.Clock.deltaTime)
            );
        }
        if (arrowSprite is not null)
            arrowSprite.transform.localScale = showA ? Vector3.One : new Vector3(-1, 1, 1);
    }

    /// <summary>One bit a button, set while it is shown; buttons past the mask's bits count as shown.</summary>
    int ShownMask()
    {
        var mask = 0;
        for (var i = 0; i < buttons.Count && i < MaskBits; i++)
            if (buttons[i].activeSelf)
                mask |= 1 << i;
        return mask;
    }

    bool Shown(int mask, int i) => i >= MaskBits || (mask & (1 << i)) != 0;

    /// <summary>
    /// Rebuilt only when the number of buttons per set or the shown buttons change; a hidden button (HOME on the
    /// stronghold, WORLD on the map) leaves no gap.
    /// </summary>
    void Layout(int perSet, float w, int shown)
    {
        lastSpacing = perSet;
        laidOut = shown;
        log.Info("Space " + perSet);
        foreach (var separator in seperators)
            Destroy(separator);
        seperators.Clear();
        var count = BitOperations.PopCount((uint)shown) + Math.Max(0, buttons.Count - MaskBits);
        var inA = Math.Max(0, Math.Min(perSet, count));
        // With every button in the first set there is nothing to slide to.
        var slides = count > inA;
        if (!slides)
            showA = true;
        arrowButton?.sceneObject.SetActive(slides);
        var place = 0;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (!Shown(shown, i))
                continue;
            var firstSet = place < inA;
            var slot = firstSet ? place : place - inA;
            var lastOfSet = firstSet ? place == inA - 1 : place == count - 1;
            place++;
            var holder = firstSet ? menuA : menuB;
            var button = buttons[i].transform;
            if (holder is not null)
                button.SetParent(holder.transform);
            var at = button.localPosition;
            button.localPosition = new Vector3(-w / 2 + spacing / 2 + slot * spacing, at.Y, at.Z);
            if (!lastOfSet && seperatorTemplate is not null)
            {
                var separator = AddSeperator();
                separator.transform.SetParent(button);
                separator.transform.localPosition = new Vector3(spacing / 2, 0, 0);
            }
        }
    }
}
