using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>A guided tutorial: started by activating its object, ended by deactivating it.</summary>
public abstract class Tutorial : Component
{
    public bool IsComplete;
    public string TutorialId = "";

    string? seenKeyOf;
    string seenKey = "";

    /// <summary>The stored preference of the seen flag, made once per id: the director asks for it every frame.</summary>
    public string SeenKey
    {
        get
        {
            if (!ReferenceEquals(seenKeyOf, TutorialId))
                (seenKeyOf, seenKey) = (TutorialId, TutorialDirector.SeenPrefix + TutorialId);
            return seenKey;
        }
    }

    /// <summary>Set when the script stopped on an error; the director closes the tutorial without marking it seen.</summary>
    public bool HasFailed;

    protected static PlayerBuilding? stronghold => VornClient.instance?.stronghold;

    public abstract bool CanShow();
}
