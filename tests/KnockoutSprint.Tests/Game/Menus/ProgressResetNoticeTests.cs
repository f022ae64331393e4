/*
 * Starts the main menu once on an unreadable progress file and once on an ordinary one, and checks
 * when the notice shows. The store has already set the bad file aside when the fixture is built,
 * so its new name is known before the menu starts.
 */
using KnockoutSprint.Platform.UI;
using KnockoutSprint.Tests.Support;

namespace KnockoutSprint.Tests.Game.Menus;

public sealed class ProgressResetNoticeTests
{
    [ExpectsLoggedErrors]
    [Fact]
    public void A_progress_file_that_could_not_be_read_is_told_once_in_the_menu_with_the_name_it_is_kept_under()
    {
        using var menu = new MainMenuFixture(storeFile: "not a progress file"u8.ToArray());
        var setAside = menu.Host.Store.SetAside;
        Assert.NotNull(setAside);

        menu.Start();
        Assert.True(menu.Shows("Progress Notice"));
        Assert.Contains(Path.GetFileName(setAside), menu.Scene.FindByName("Progress Notice Card Message")!
            .GetComponent<TextLabel>()!.Text);
        menu.Press("Progress Notice Ok Button");
        Assert.False(menu.Shows("Progress Notice"));
        Assert.True(menu.Shows("Main Menu Buttons"));

        // Starting again on the same fixture shows that the dismissal outlasts a single showing of
        // the menu.
        menu.Start();
        Assert.False(menu.Shows("Progress Notice"));
    }

    [Fact]
    public void A_progress_file_read_as_it_was_brings_no_notice()
    {
        using var menu = new MainMenuFixture();
        menu.Start();
        Assert.False(menu.Shows("Progress Notice"));
    }
}
