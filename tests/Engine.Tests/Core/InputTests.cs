/*
 * Checks that Input.AnyKeyDown is true only in the frame of a press, while AnyKey stays true until
 * the release.
 */
using Engine;

namespace Engine.Tests.Core;

public class InputTests : IDisposable
{
    /// <summary>
    /// Input is static, so a held key would otherwise leak into the next test.
    /// </summary>
    public void Dispose() => Input.Reset();

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Any_key_is_down_in_the_frame_of_its_press_and_held_until_its_release(int button)
    {
        Input.Reset();
        // The case -1 presses the Space key, the others a button.
        void Press(bool on) { if (button < 0) Input.SetKey(Key.Space, on); else Input.SetButton(button, on); }
        Assert.False(Input.AnyKeyDown);
        Assert.False(Input.AnyKey);
        Press(true);
        Assert.True(Input.AnyKeyDown);
        Assert.True(Input.AnyKey);
        Input.BeginFrame();
        Assert.False(Input.AnyKeyDown);
        Assert.True(Input.AnyKey);
        Press(false);
        Assert.False(Input.AnyKeyDown);
        Assert.False(Input.AnyKey);
    }
}
