/*
 * Checks how Json writes and reads plain objects: public fields only, by exact name, with failures
 * returned as a result. Unit gives its fields defaults that differ from zero or null, so a test
 * can tell a member that kept its default from one that was blanked.
 */
namespace Quellmoor.Engine.Tests.Services;

public class JsonTests
{
    public sealed class Unit
    {
        public int summonOrder;
        public int jobCode = 11;
        public float x;
        public string name = "none";
        public List<int> levels = new() { 1 };
        public int[] values = new int[3];
        public Inner inner = new();
        public int Doubled => jobCode * 2;
        public int Prop { get; set; } = 5;
        private int _secret = 3;
        public int Secret() => _secret;
    }

    public sealed class Inner { public bool flag = true; }

    [Fact]
    public void PublicFieldsRoundTripWithTheirExactNamesAndPropertiesAreLeftOut()
    {
        // Prop is set to 99 only here; since it is not written, the copy must come back with its
        // initial 5.
        var u = new Unit { summonOrder = 7, jobCode = 101, x = 1.5f, name = "영웅", levels = new() { 3, 4 }, values = [9, 8, 7], Prop = 99 };
        u.inner.flag = false;
        var text = Json.ToJson(u);
        Assert.Contains("\"summonOrder\":7", text);
        Assert.Contains("\"x\":1.5", text);
        Assert.DoesNotContain("Doubled", text);
        Assert.DoesNotContain("Prop", text);
        Assert.DoesNotContain("secret", text, StringComparison.OrdinalIgnoreCase);

        var r = Json.FromJson<Unit>(text);
        Assert.True(r.Ok, r.Error);
        var v = r.Value!;
        Assert.Equal((7, 101, 1.5f, "영웅"), (v.summonOrder, v.jobCode, v.x, v.name));
        Assert.Equal(new[] { 3, 4 }, v.levels);
        Assert.Equal(new[] { 9, 8, 7 }, v.values);
        Assert.False(v.inner.flag);
        Assert.Equal(5, v.Prop);
    }

    [Fact]
    public void MissingMembersTakeTheirDefaultsAndNamesAreCaseSensitive()
    {
        // JobCode differs from jobCode in case, so its 55 is ignored like the unknown member and
        // jobCode stays 11.
        var r = Json.FromJson<Unit>("{\"summonOrder\":2,\"JobCode\":55,\"unknown\":[1,2]}");
        Assert.True(r.Ok, r.Error);
        Assert.Equal(2, r.Value!.summonOrder);
        Assert.Equal(11, r.Value.jobCode);
        Assert.Equal("none", r.Value.name);
        Assert.Equal(new[] { 1 }, r.Value.levels);
        Assert.True(r.Value.inner.flag);
    }

    /// <summary>
    /// Covers missing text, a bare null, cut-off text, values of the wrong type and a root that is
    /// not an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{\"summonOrder\":")]
    [InlineData("{\"summonOrder\":\"seven\"}")]
    [InlineData("{\"summonOrder\":1.5}")]
    [InlineData("[1,2]")]
    [InlineData("{\"levels\":{}}")]
    [InlineData("\u0000")]
    public void BadTextIsAFailureNeverAnException(string? text)
    {
        var r = Json.FromJson<Unit>(text);
        Assert.False(r.Ok);
        Assert.Null(r.Value);
        Assert.False(string.IsNullOrEmpty(r.Error));
        Assert.False(Json.TryFromJson<Unit>(text, out var fallback, out var err));
        // On failure the out value is a usable Unit with its defaults, not null.
        Assert.Equal(11, fallback.jobCode);
        Assert.Equal(r.Error, err);
    }

    [Fact]
    public void TypesThatCannotBeMadeFailCleanly()
    {
        // The text is valid, so the failure comes from the type: an interface and an abstract
        // class cannot be constructed.
        Assert.False(Json.FromJson<IDisposable>("{}").Ok);
        Assert.False(Json.FromJson<Stream>("{}").Ok);
    }
}
