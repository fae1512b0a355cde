using GasStation.Platform.Core;

namespace GasStation.Frontend;

/// <summary>Marks the character-selection scene; its buttons carry the behaviour.</summary>
public sealed class CharacterSelectionManager : Component
{
    protected override bool WantsFrame => false;
}
