/*
 * Exercises the consent calls of PublisherSdk against a real file in the data directory of a
 * FreshGame. Giving consent writes the file, withdrawing deletes it, and a file that cannot be
 * understood is moved aside under a new name. The tests also write and inspect the file directly,
 * so they pin both the answer and what is left on disk.
 */
using Fruitfall.Game.Tests.Framework;
using Fruitfall.Platform;

namespace Fruitfall.Game.Tests.Privacy;

/// <summary>The stand-in keeps the player's consent in its own small file, and withdrawing it clears the record.</summary>
public sealed class ConsentTests : IDisposable
{
    private readonly FreshGame _game = new();

    public void Dispose() => _game.Dispose();

    private string ConsentPath => _game.DataFile(ConsentFile.FILE_NAME);

    [Fact]
    public void Consent_is_not_given_on_a_first_start_is_kept_once_given_and_is_cleared_when_withdrawn()
    {
        Assert.False(PublisherSdk.HasGdprConsent());

        PublisherSdk.GiveGdprConsent();
        Assert.True(PublisherSdk.HasGdprConsent());
        // A leftover here would mean that the record was written beside its place and not moved
        // over it.
        Assert.False(File.Exists(ConsentPath + ".tmp"));

        PublisherSdk.RevokeGdprConsent();
        Assert.False(PublisherSdk.HasGdprConsent());
        Assert.False(File.Exists(ConsentPath));
        Assert.Empty(_game.Log.Errors);
        // Withdrawing twice is no fault.
        PublisherSdk.RevokeGdprConsent();
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void The_consent_survives_a_restart_of_the_program()
    {
        PublisherSdk.GiveGdprConsent();

        // The second game takes over the data directory of the first, which stays undisposed until
        // the test ends, so the consent file is still there to read.
        using var again = new FreshGame(dataDirectory: _game.DataDirectory);
        Assert.True(PublisherSdk.HasGdprConsent());
    }

    [Theory]
    [InlineData("{\"ConsentGiven\":tr")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ConsentGiven\":\"yes\"}")]
    [InlineData("\u0000garbage")]
    public void An_unreadable_record_counts_as_no_consent_is_logged_and_kept_aside(string content)
    {
        Directory.CreateDirectory(_game.DataDirectory);
        File.WriteAllText(ConsentPath, content);

        Assert.False(PublisherSdk.HasGdprConsent());

        Assert.Contains(_game.Log.Errors, line => line.Contains("could not be read"));
        Assert.False(File.Exists(ConsentPath));
        // Exactly one copy may exist, and its whole text is compared, so the record is moved
        // without being altered.
        var aside = Assert.Single(Directory.GetFiles(_game.DataDirectory, ConsentFile.FILE_NAME + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // A fresh consent is recorded over nothing of the player's.
        PublisherSdk.GiveGdprConsent();
        Assert.True(PublisherSdk.HasGdprConsent());
    }

    [Fact]
    public void A_record_that_says_no_consent_reads_as_none()
    {
        Directory.CreateDirectory(_game.DataDirectory);
        File.WriteAllText(ConsentPath, "{\"ConsentGiven\":false}");

        Assert.False(PublisherSdk.HasGdprConsent());
        // A readable false is a valid answer, so unlike an unreadable record it logs nothing.
        Assert.Empty(_game.Log.Errors);
    }
}
