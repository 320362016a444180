using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data.Alliances;

namespace Managers;

/// <summary>The alliance War; its standings change quickly, so it is asked for every two minutes.</summary>
public sealed class WarManager : TimedManager<WarInfo, WarDetailRequest>
{
    const double WarReloadSeconds = 120;

    public static WarManager? instance { get; private set; }

    protected override void OnCreated()
    {
        instance = this;
        MaxLoadDelay = WarReloadSeconds;
    }

    public static WarInfo? Current() => instance?.info;

    protected override WarInfo? Parse(WarDetailRequest request, RequestError? error) => request.info;
}
