namespace Velkarn.Game.UI;

/// <summary>The standard button that screens hold; it adds nothing to <see cref="GenericButton"/>.</summary>
public class MainButton : GenericButton;
