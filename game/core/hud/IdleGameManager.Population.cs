using ForwardBase.Game.Base;

namespace ForwardBase.Game.Core;

public partial class IdleGameManager
{
    private Action<int>? marinesCounted;

    // The HUD's population follows the marines' shared count; a manager that has gone lets go of it.
    private void FollowMarineCount()
    {
        marinesCounted ??= count =>
        {
            if (IsDestroyed)
            {
                Character.numCharactersChanged -= marinesCounted;
                return;
            }
            SetActiveCharacterCount(count);
        };
        Character.numCharactersChanged -= marinesCounted;
        Character.numCharactersChanged += marinesCounted;
        SetActiveCharacterCount(Character.numberOfActiveCharacters);
    }
}
