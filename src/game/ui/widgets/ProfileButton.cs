using System.Numerics;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// The clickable name of a player, an alliance or a game-owned target, in the colour of its kind; a tap opens
/// the matching screen. Only names set as user names are links. Its object carries an <see cref="InputElement"/>,
/// a text mesh and a box collider fitted to the text.
/// </summary>
public sealed class ProfileButton : Component
{
    public enum Target
    {
        User = 0,
        Alliance = 1,
    }

    /// <summary>The tap area is this much larger than the text.</summary>
    const float HitMargin = 1.1f;

    const float HitDepth = 0.1f;

    /// <summary>The id a tap opens; none when the name is not a link.</summary>
    public string? _id { get; private set; }

    public Target target;

    const string MarkupOpen = "<color=";

    public void Set(string? _id, bool asUsername)
    {
        this._id = asUsername ? _id : null;
        var label = GetComponent<TextMesh>();
        if (label is null)
            return;
        label.text = string.IsNullOrEmpty(_id) ? "" : UsernameUtils.Pretty(_id);
        Resize();
        // Markup colours are multiplied by the tint: a camp's or Titan's name brings its own red and its level its
        // own blue, which a red tint would turn dark red.
        var ownColours = label.text.Contains(MarkupOpen, StringComparison.Ordinal);
        label.color =
            ownColours ? Extensions.NormalColor
            : UsernameUtils.IsSystemName(_id) ? Extensions.SystemColor
            : !asUsername ? Extensions.NormalColor
            : target == Target.Alliance ? Extensions.AllianceColor
            : Extensions.UsernameColor;
    }

    /// <summary>An alliance's name; a membership not yet accepted shows none and is no link.</summary>
    public void Set(StrongholdAllianceInfo? info)
    {
        target = Target.Alliance;
        Set(info is { accepted: true } ? info._id : null, true);
    }

    public void OpenProfile()
    {
        if (string.IsNullOrEmpty(_id))
            return;
        SoundManager.OnShot(GenericButton.ClickSound);
        if (target == Target.User)
            WindowLinks.OpenProfile?.Invoke(_id);
        else
            WindowLinks.OpenAllianceInfo?.Invoke(_id);
    }

    InputHook? hook;

    InputHook Hook => hook ??= new InputHook(this, Clicked, clicksOnly: true);

    protected override void OnActivated() => Hook.Attach();

    protected override void OnFirstFrame() => Hook.Attach();

    protected override void OnDeactivated() => Hook.Detach();

    void Clicked(InputElement element, InputItem item) => OpenProfile();

    void Resize()
    {
        if (GetComponent<BoxCollider>() is not { } box || GetComponent<MeshRenderer>() is not { } renderer)
            return;
        var drawn = renderer.bounds;
        box.center = drawn.center - transform.position;
        box.size = new Vector3(drawn.size.X * HitMargin, drawn.size.Y * HitMargin, HitDepth);
    }
}
