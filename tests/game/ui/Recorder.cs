using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

/// <summary>Writes down what elements receive, as "name:State" and "name:Click".</summary>
sealed class Recorder
{
    public readonly List<string> log = [];

    public Recorder(params InputElement[] elements)
    {
        foreach (var element in elements)
            Watch(element);
    }

    public void Watch(InputElement element)
    {
        element.OnClick += (e, _) => log.Add($"{e.name}:Click");
        element.OnInteraction += (e, item) => log.Add($"{e.name}:{item.state}");
    }

    /// <summary>The log since the last call.</summary>
    public string Take()
    {
        var text = string.Join(" ", log);
        log.Clear();
        return text;
    }
}
