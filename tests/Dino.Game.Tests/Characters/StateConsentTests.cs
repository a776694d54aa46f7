using Dino.Game.Characters;
using Dino.Game.Enemies;
using State = Dino.Game.Characters.Character.State;

namespace Dino.Game.Tests.Characters;

/// <summary>Who may leave and who may enter: the consent rules of the character's state machine.</summary>
public class StateConsentTests : GameTest
{
    public static TheoryData<State> EveryState()
    {
        var data = new TheoryData<State>();
        foreach (var s in Enum.GetValues<State>()) data.Add(s);
        return data;
    }

    // Dead and the win refuse every exit; asking for the current state succeeds without leaving it; everything else is accepted.
    private static bool Accepted(State from, State to) => from == to || from is not (State.Dead or State.PlayerWin);

    [Theory]
    [MemberData(nameof(EveryState))]
    public void FromEachStateOnlyDeadAndTheWinRefuseToBeLeft(State from)
    {
        foreach (var to in Enum.GetValues<State>())
        {
            var character = CharacterRig.Make<Player>("dino " + from + " to " + to, health: 3, allStates: true);
            Run(1);
            character.TrySetState(from);
            Assert.Equal(from, character.CurrentState);
            int raised = 0, enteredBefore = EnterCount(character, to);
            character.OnStateEnter += _ => raised++;

            character.TrySetState(to);

            var expected = Accepted(from, to) ? to : from;
            Assert.True(expected == character.CurrentState, $"{from} → {to}: expected {expected}, got {character.CurrentState}");
            Assert.Equal(expected, character.MachineState);
            Assert.Equal(Accepted(from, to) ? 1 : 0, raised);
            if (from == to) Assert.Equal(enteredBefore, EnterCount(character, to)); // not left and re-entered
        }
    }

    [Fact]
    public void AHitRefusesToBeEnteredFromItselfUnderAnotherKey()
    {
        // One hit component registered under two keys: switching between them would leave and enter the same state.
        var character = CharacterRig.Make<Enemy>("guard", allStates: true, before: c => c.PutState(State.Chase, c.GetComponent<Hit>()!));
        Run(1);
        character.TrySetState(State.Hit);

        character.TrySetState(State.Chase);

        Assert.Equal(State.Hit, character.CurrentState);
    }

    private static int EnterCount(Character c, State key) => key switch
    {
        State.Hit or State.Dead or State.PlayerWin => -1,
        _ => ((PlainState)c.StateOf(key)!).Entered,
    };
}
