/*
 * Pins which child names may become file names. IsValid judges names typed now, IsSafeStored is
 * more lenient with names already saved, and Same decides whether two names mean the same child.
 * The tests call these static methods directly, with no data folder.
 */
using Game;

namespace Game.Tests.Data;

public class ChildNamesTests
{
    /// <summary>
    /// Reserved device names are refused in either case and with an extension. UserData and
    /// StampData are refused too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("a:b")]
    [InlineData("what?")]
    [InlineData("CON")]
    [InlineData("con")]
    [InlineData("nul.txt")]
    [InlineData("Com1")]
    [InlineData("LPT9.xml")]
    [InlineData("name.")]
    [InlineData("name ")]
    [InlineData(" name")]
    [InlineData("tab\there")]
    [InlineData("bell\u0007")]
    [InlineData("new\nline")]
    [InlineData("UserData")]
    [InlineData("userdata ")]
    [InlineData("StampData")]
    public void Names_that_are_not_safe_file_names_are_refused(string name)
    {
        Assert.False(ChildNames.IsValid(name));
        // A refused name must also come with a reason, so the two methods have to agree.
        Assert.NotNull(ChildNames.Problem(name));
    }

    /// <summary>
    /// Console and null only begin like reserved names, so the check must compare whole names.
    /// </summary>
    [Theory]
    [InlineData("Anna")]
    [InlineData("Child 1")]
    [InlineData("Anna Maria 2")]
    [InlineData("Zoë")]
    [InlineData("Console")]
    [InlineData("null")]
    public void Plain_names_are_accepted(string name) => Assert.True(ChildNames.IsValid(name));

    /// <summary>
    /// Spaces at the ends are forgiven but the rest must still pass: " con" is refused for con. A
    /// tab does not count as a space.
    /// </summary>
    [Theory]
    [InlineData("Anna ", true)]
    [InlineData("  Anna Maria ", true)]
    [InlineData("Anna\t", false)]
    [InlineData("   ", false)]
    [InlineData("../x ", false)]
    [InlineData(" con", false)]
    [InlineData("name. ", false)]
    [InlineData("UserData ", false)]
    public void Stored_names_may_keep_surrounding_spaces_and_nothing_else(string name, bool safe) =>
        Assert.Equal(safe, ChildNames.IsSafeStored(name));

    [Fact]
    public void Names_compare_as_the_file_system_would()
    {
        Assert.True(ChildNames.Same("Anna ", "anna"));
        Assert.True(ChildNames.Same("ANNA", "anna"));
        Assert.True(ChildNames.Same("Zo\u00eb", "zoe\u0308")); // composed and decomposed forms
        Assert.False(ChildNames.Same("Anna", "Anne"));
        Assert.False(ChildNames.IsValid(new string('a', ChildNames.MaxLength + 1)));
        Assert.False(ChildNames.IsValid("a" + (char)0xD800 + "b")); // half of a character pair
        // A whole surrogate pair is accepted, unlike the lone half above.
        Assert.True(ChildNames.IsValid("Kid 😀"));
    }
}
