/*
 * Checks that each InputAction can be set off by a key, by a controller button and, for
 * navigation, by the stick. Input is queued on the host and reaches the runtime's input state only
 * as frames are stepped, so each test queues first, steps, then reads. GetActionDown marks the
 * frame in which an action begins, GetAction the time it is held.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Input;

public sealed class InputActionTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no queued or held input
    /// carries over.
    /// </summary>
    private readonly HeadlessHost _host = Hosts.Create();

    public static TheoryData<InputAction, Key, GamepadButton> Bindings => new()
    {
        { InputAction.Act, Key.Space, GamepadButton.A },
        { InputAction.Confirm, Key.Enter, GamepadButton.A },
        { InputAction.Back, Key.Escape, GamepadButton.B },
        { InputAction.NavigateUp, Key.UpArrow, GamepadButton.DPadUp },
        { InputAction.NavigateDown, Key.DownArrow, GamepadButton.DPadDown },
        { InputAction.NavigateLeft, Key.LeftArrow, GamepadButton.DPadLeft },
        { InputAction.NavigateRight, Key.RightArrow, GamepadButton.DPadRight },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_action_comes_from_its_key_and_from_its_controller_button(InputAction action, Key key, GamepadButton button)
    {
        _host.Input.TapKey(key);
        _host.Step();
        Assert.True(_host.Runtime.Input.GetActionDown(action));
        Assert.True(_host.Runtime.Input.GetAction(action));

        // Lets the key come up first, so that the action seen next can come only from the
        // controller button.
        _host.Step();
        Assert.False(_host.Runtime.Input.GetAction(action));

        _host.Input.TapGamepadButton(button);
        _host.Step();
        Assert.True(_host.Runtime.Input.GetActionDown(action));
        Assert.True(_host.Runtime.Input.GetAction(action));
    }

    [Theory]
    [InlineData(0f, 0.6f, InputAction.NavigateUp)]
    [InlineData(0f, -0.6f, InputAction.NavigateDown)]
    [InlineData(-0.6f, 0f, InputAction.NavigateLeft)]
    [InlineData(0.6f, 0f, InputAction.NavigateRight)]
    public void The_stick_leaning_past_halfway_navigates_once_per_lean(float x, float y, InputAction action)
    {
        // Scales the lean to 0.6 * 0.8 = 0.48, just under halfway, which must not navigate.
        _host.Input.MoveStick(new System.Numerics.Vector2(x * 0.8f, y * 0.8f));
        _host.Step();
        Assert.False(_host.Runtime.Input.GetActionDown(action));

        // Wait keeps the stick leaning for one more frame, which the second step below reads.
        _host.Input.MoveStick(new System.Numerics.Vector2(x, y)).Wait();
        _host.Step();
        Assert.True(_host.Runtime.Input.GetActionDown(action));
        _host.Step();
        // The lean goes on, so the action is still held but does not begin again.
        Assert.False(_host.Runtime.Input.GetActionDown(action));
        Assert.True(_host.Runtime.Input.GetAction(action));
    }
}
