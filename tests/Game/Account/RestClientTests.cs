/*
 * Runs the REST client for stored objects against the harness's service, from creating and
 * querying to failing. A ParseClass stands for one path and makes instances or queries; each call
 * returns at once with a result that is filled in later, while the game runs. Done waits for that
 * moment, so code, error, items and fetched fields are read only after it. Failures of the service
 * arrive in the result's error, while misuse, such as changing an object still being created,
 * throws.
 */
using WhiskerWard.Services;

namespace WhiskerWard.Game.Tests;

public sealed class RestClientTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();
    readonly ParseClass pets = new("/classes/Pet");

    /// <summary>
    /// Field initialisers run before the constructor body, so the game has already started when the
    /// configuration is chosen.
    /// </summary>
    public RestClientTests() => RestStore.Instance.curConfig = 3;

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_object_is_created_found_changed_pointed_at_and_deleted()
    {
        var (pet, toys) = (pets.New(), new ParseClass("/classes/Toy"));
        pet.Set("name", "Tom & \"Jerry\"");
        pet.Set("lives", 9);
        pet.Create();
        // The creation has not been answered yet, as no frame has run since, and a second
        // operation on the same object is refused.
        Assert.Throws<InvalidOperationException>(() => pet.Update());
        Assert.Equal((201, null), (Done(pet).code, pet.error));

        var copy = Assert.Single(Done(pets.ListMatchingRecord("name", "Tom & \"Jerry\"", null)).items!);
        copy.Set("lives", 8);
        // Only Set marks a field as changed. This direct write stays local, and the owner fetched
        // below must still have its first name.
        copy.json["name"] = "never set, so never sent";
        copy.Update();
        Assert.True(Done(copy).updatedAt >= copy.createdAt);

        var toy = toys.New();
        toy.Set("owner", pet);
        toy.Create();
        Done(toy);
        // The inner query finds the toys whose owner points at the pet; GetPointer then starts a
        // fetch of its own, which needs a Done as well.
        var owner = Done(Assert.Single(Done(pet.FindReferencesIn(toys, "owner")).items!).GetPointer("owner")!);
        Assert.Equal(("Tom & \"Jerry\"", 8, 0), (owner.Get<string>("name"), owner.Get<int>("lives"), owner.Get<int>("absent")));

        pet.Delete();
        Done(pet);
        Assert.Empty(Done(pets.List(null)).items!);
        Assert.Equal("object not found", Done(pets.Get(owner.objectId!)).error);
    }

    [Fact]
    public void Queries_are_addressed_and_changes_are_tracked_as_the_store_expects()
    {
        string root = RestStore.Instance.GetCurConfig().url + pets.root;
        // List percent-encodes the condition it is given, while ListAction below puts its query
        // into the address unchanged.
        Assert.Equal(root + "?where=%7B%22name%22%3A%22a%20b%22%7D", Done(pets.List("""{"name":"a b"}""", null)).uri);
        var counted = Done(pets.ListAction("where={}&count=1", null));
        Assert.Equal((root + "?where={}&count=1", 0, null), (counted.uri, counted.items!.Length, counted.error));

        var pet = pets.New();
        pet.Set("lives", 9);
        pet.Create();
        Done(pet);
        var toy = new ParseClass("/classes/Toy").New();
        toy.Set("owner", pet);
        toy.Set("owner", pet);
        // Setting a field twice lists it twice; the list is not reduced to distinct names.
        Assert.Equal(["owner", "owner"], toy.dirtyFields);
        // An instance given to Set is kept as a pointer map, with the class name taken from the
        // root without its "/classes/" part.
        Assert.Equal(new Dictionary<string, object?> { ["__type"] = "Pointer", ["className"] = "Pet", ["objectId"] = pet.objectId },
            toy.Get<Dictionary<string, object?>>("owner"));

        pet.Set("lives", 8);
        pet.Update();
        // The changed fields are cleared as soon as the update is sent, before Done has seen any
        // answer.
        Assert.Empty(pet.dirtyFields);
        Assert.Null(Done(pet).error);
        Assert.Equal("Invalid root",
            Assert.Throws<InvalidOperationException>(() => new ParseClass("/classes/Pet/Toy").className).Message);
    }

    [Fact]
    public void A_refusal_or_silence_ends_in_an_error_and_still_calls_back()
    {
        var store = RestStore.Instance;
        // The changed configuration must sit at index 3, the one that curConfig selects.
        store.config = [null, null, null, store.GetCurConfig() with { key = "wrong" }];
        int calls = 0;
        var refused = Done(pets.List(() => calls++));
        Assert.Equal((401, null, 1), (refused.code, refused.items, calls));
        Assert.NotNull(refused.error);

        game.Service = ServiceState.Down;
        var pet = pets.New();
        pet.SetErrorCallback(_ => calls++);
        pet.Create(() => calls++);
        Assert.NotNull(Done(pet).error);
        // The refused list made one call. The failed creation makes two more, one to the error
        // callback and one to the ordinary callback, which runs on failure too.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Only_a_whole_pointer_is_followed()
    {
        var toy = new ParseClass("/classes/Toy").New();
        toy.json["owner"] = new Dictionary<string, object?> { ["__type"] = "Pointer", ["className"] = "Pet", ["objectId"] = "p1" };
        Assert.Equal("/classes/Pet", toy.GetPointer("owner")!.parseClass.root);
        // In turn: no class name, no id, an id that is not a string, and a type other than
        // Pointer. Each must give null rather than start a request.
        Dictionary<string, object?>[] broken =
        [
            new() { ["__type"] = "Pointer", ["objectId"] = "p1" },
            new() { ["__type"] = "Pointer", ["className"] = "Pet" },
            new() { ["__type"] = "Pointer", ["className"] = "Pet", ["objectId"] = 7 },
            new() { ["__type"] = "Object", ["className"] = "Pet", ["objectId"] = "p1" },
        ];
        foreach (var map in broken)
        {
            toy.json["owner"] = map;
            Assert.Null(toy.GetPointer("owner"));
        }
    }

    /// <summary>A stored file's address comes from the reply's "url", else from where the reply points; an empty one is none.</summary>
    [Theory]
    [InlineData("""{"url":"https://cdn.test/a.png","objectId":"f1"}""", "https://cdn.test/a.png")]
    [InlineData("""{"objectId":"f1"}""", "https://store.test/files/a.png")]
    [InlineData("", "https://store.test/files/a.png")]
    [InlineData("""{"url":""}""", null)]
    public void A_stored_file_keeps_the_address_that_the_reply_gives(string body, string? address)
    {
        // Only the reply to the upload is replaced; other requests keep their real answers. The
        // Location header is present in each case, so the last row shows that an empty "url" is
        // not replaced by it.
        game.Tamper = (request, reply) => request.Method == "POST" && request.Path.EndsWith("/files/a.png", StringComparison.Ordinal)
            ? Reply.Text(body, 201).With("Location", "https://store.test/files/a.png")
            : reply;
        var file = ParseClass.files.New();
        file.Set("a.png", new byte[] { 1, 2, 3 });
        file.Create();
        Assert.Equal((201, address), (Done(file).code, file.uri));
    }

    [Fact]
    public void Changing_a_record_that_is_still_being_stored_is_only_logged()
    {
        game.Allowed.Add("Cannot update while operation is in progress.");
        var pet = pets.New();
        pet.Create();
        // A direct Update would throw here, as the first test shows. The helper turns that into a
        // log entry, and the creation under way must still finish without error.
        LeanCloudHelper.Update(pet, new() { ["name"] = "Tom" });
        Assert.Contains(game.Heard.Log, entry => entry.Message.Contains("Cannot update while operation is in progress."));
        Assert.Null(Done(pet).error);
    }

    /// <summary>
    /// Runs the game until the request has ended, well or badly, and returns the same object so
    /// that calls can be nested. The request must have been started already, or the wait ends in
    /// the complaint.
    /// </summary>
    T Done<T>(T result) where T : ParseResult
    {
        game.Until(() => result.isDone, () => "no answer came");
        return result;
    }
}
