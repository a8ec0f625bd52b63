/*
 * Checks how PostgresSettings.Parse turns one line of key=value pairs and a separate password into
 * settings. Each call gives back either settings or null with a reason in why, and the tests look
 * at both. Where a password is supplied, the test also checks that the resulting text, from
 * ToString or why, does not contain it.
 */
namespace Quellmoor.Cloud.Tests;

/// <summary>QUELLMOOR_CLOUD_PG gives four fields and nothing else; no text made from it holds the password.</summary>
public sealed class PostgresSettingsTests
{
    /// <summary>
    /// Several refused lines below carry this same text, as a password, a port or a bare word, so
    /// the check on why shows that a reason does not echo the offending value.
    /// </summary>
    private const string Secret = "s3cret-pw";

    [Fact]
    public void Four_fields_make_the_settings_and_the_password_stays_out_of_their_text()
    {
        var s = PostgresSettings.Parse("host=db.local port=6543 database=quellmoor user=alice", Secret, out var why);
        Assert.NotNull(s);
        Assert.Equal(("db.local", 6543, "quellmoor", "alice"), (s!.Host, s.Port, s.Database, s.User));
        Assert.DoesNotContain(Secret, s.ToString());
    }

    [Theory]
    [InlineData("host=h database=d user=alice password=s3cret-pw", "may not hold the password")]
    [InlineData("host=h database=d user=alice sslmode=disable", "unknown key")]
    [InlineData("host=h database=d user=alice port=99999", "not a port number")]
    [InlineData("host=h database=d user=Alice", "not a player id")]
    [InlineData("host=h database=d user=alice s3cret-pw", "is not key=value")]
    [InlineData("host=h database=d user=alice port=s3cret-pw", "not a port number")]
    [InlineData("host=h user=alice", "needs host, database and user")]
    [InlineData("host=h database=d user", "is not key=value")]
    public void Anything_else_is_refused_with_a_reason(string text, string reason)
    {
        Assert.Null(PostgresSettings.Parse(text, Secret, out var why));
        Assert.Contains(reason, why);
        Assert.DoesNotContain(Secret, why);
    }

    [Fact]
    public void Without_the_password_variable_there_is_no_store()
    {
        Assert.Null(PostgresSettings.Parse("host=h database=d user=alice", null, out var why));
        Assert.Contains(PostgresSettings.PasswordVariable, why);
    }
}
