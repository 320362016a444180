using System.Numerics;
using Com.Oskvar.Alerts;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows;

/// <summary>
/// One announcement on screen: its picture at the view's width, one or two buttons, and a fade-in. Its builder
/// draws <see cref="picture"/>, the sizes and <see cref="alpha"/>.
/// </summary>
public sealed class ImageAlertView : Component
{
    const string DefaultLabel = "CLOSE";
    const float ContentMargin = 32;
    const float ButtonOffsetX = 87;
    const float FadeInPerSecond = 3;

    public Texture2D? picture;

    /// <summary>The picture element's width, set in the scene; its height follows the picture's proportions.</summary>
    public float imageWidth;

    public float imageHeight;

    /// <summary>The picture element's anchored y position.</summary>
    public float imageY;

    /// <summary>The height of the panel around picture and buttons.</summary>
    public float contentHeight;

    public float alpha = 1;
    public InputElement? primaryButton;
    public InputElement? secondaryButton;
    public TextMesh? primaryButtonLabel;
    public TextMesh? secondaryButtonLabel;
    public ImageAlertDefinition? definition;

    public void Show(ImageAlertDefinition shown)
    {
        definition = shown;
        picture = AlertManager.GetImage(shown);
        if (picture is not null)
            imageHeight = picture.height * (imageWidth / picture.width);
        contentHeight = imageHeight - imageY + ContentMargin;
        var meta = shown.meta;
        var hasSecondary = meta.Contains("buttonB");
        SetLabel(secondaryButtonLabel, AlertRules.Text(meta, "buttonB") ?? DefaultLabel);
        SetLabel(primaryButtonLabel, AlertRules.Text(meta, "buttonA") ?? DefaultLabel);
        if (secondaryButton is not null)
        {
            secondaryButton.sceneObject.SetActive(hasSecondary);
            secondaryButton.transform.localPosition = AtX(secondaryButton, ButtonOffsetX);
        }
        if (primaryButton is not null)
            primaryButton.transform.localPosition = AtX(primaryButton, hasSecondary ? -ButtonOffsetX : 0);
    }

    static Vector3 AtX(Component button, float x) => button.transform.localPosition with { X = x };

    static void SetLabel(TextMesh? label, string text)
    {
        if (label is not null)
            label.text = text;
    }

    protected override void OnActivated()
    {
        if (primaryButton is not null)
            primaryButton.OnClick += OnPrimary;
        if (secondaryButton is not null)
            secondaryButton.OnClick += OnSecondary;
    }

    protected override void OnDeactivated()
    {
        if (primaryButton is not null)
            primaryButton.OnClick -= OnPrimary;
        if (secondaryButton is not null)
            secondaryButton.OnClick -= OnSecondary;
    }

    protected override void Tick() => alpha = Math.Min(1, alpha + FadeInPerSecond * scene.Clock.deltaTime);

    void OnPrimary(InputElement element, InputItem item) => Close("actionA");

    void OnSecondary(InputElement element, InputItem item) => Close("actionB");

    /// <summary>Closes the view as a button does, running the button's action.</summary>
    public void Close(string actionKey)
    {
        if (definition is not { } shown)
            return;
        var action = AlertRules.Text(shown.meta, actionKey);
        sceneObject.SetActive(false);
        AlertWindow.ViewClosed(shown, action);
    }
}
