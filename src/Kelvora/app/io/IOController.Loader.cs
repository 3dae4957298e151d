using System.Collections;
using System.Text.Json.Nodes;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.io;

// The universe loader: the camera back where it stood, every body rebuilt from its record.
public partial class IOController
{
    /// <summary>What the loader waits on before it places anything: the game setup that empties the play area.</summary>
    public Func<bool> IsGameSetupRunning = static () => false;

    // the universe whose records are being handed out; its bodies join play only while it is the active one
    GameModel? loadingModel;

    /// <summary>
    /// Starts rebuilding the model's universe on the root object and returns at once. Once the
    /// game setup has ended, the camera is put back and every record is handed to
    /// <see cref="LoadObject"/> in one frame; factory builds then finish over the next frames.
    /// Every record counts once as loaded on the loading panel, whatever becomes of it, so the
    /// two counters always end equal and the setup never waits for ever.
    /// </summary>
    public void LoadUniverse(GameModel? model)
    {
        if (model is null)
        {
            Debug.LogError("There is no universe to load.");
            return;
        }
        Bootstrap.GetInstance().StartSequence(LoadSequence(model));
    }

    IEnumerator LoadSequence(GameModel model)
    {
        while (IsGameSetupRunning())
        {
            yield return new WaitForEndOfFrame();
        }
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        game.Camera.Transform.Position = model.CameraPosition;
        game.CameraController.Focus = model.CameraFocusPosition;
        game.CameraController.Init();

        var records = Records(model);
        if (records is null)
        {
            yield break;
        }
        var loading = bootstrap.Panels.LoadingView;
        loading.AssetsToLoad += records.Count;
        loadingModel = model;
        foreach (var record in records)
        {
            try
            {
                LoadObject(record);
            }
            catch (Exception e)
            {
                Debug.LogError("Could not load object");
                Debug.LogError(e.Message);
                loading.AssetsLoaded += 1;
            }
        }
        loadingModel = null;
    }

    // an array's elements, or an object's member values; nothing for no text or a plain value
    static List<JsonNode?>? Records(GameModel model)
    {
        if (model.BodiesJSONString is null)
        {
            return null;
        }
        JsonNode? bodies;
        try
        {
            bodies = JsonNode.Parse(model.BodiesJSONString, documentOptions: new System.Text.Json.JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
            });
        }
        catch (System.Text.Json.JsonException e)
        {
            Debug.LogError($"The bodies of \"{model.Name}\" cannot be read ({e.Message}); the universe stays empty.");
            return null;
        }
        return bodies switch
        {
            JsonArray array => array.ToList(),
            JsonObject obj => obj.Select(member => member.Value).ToList(),
            _ => null,
        };
    }

    /// <summary>
    /// Rebuilds one body from its record: the factory's kinds over the coming frames, the
    /// template kinds at once. A record that cannot make a body throws with the reason; no
    /// body is built for it. A record of a power, or of a special body without an index, makes
    /// nothing and counts as loaded at once.
    /// </summary>
    public void LoadObject(JsonNode? record)
    {
        var values = BodyRecordReader.Read(record as JsonObject ?? throw new FormatException("The body record is not a JSON object."), out var problem)
            ?? throw new FormatException(problem);
        if (values.Type == SimpleBody.BodyType.Power || (values.Type == SimpleBody.BodyType.Other && values.ExtraSpecialBodyIndex < 1))
        {
            Bootstrap.GetInstance().Panels.LoadingView.AssetsLoaded += 1;
            return;
        }
        if (LoadedValues.Problem(values) is { } refused)
        {
            throw new FormatException($"The body record of \"{values.Name}\" {refused}.");
        }
        var model = loadingModel ?? Bootstrap.GetInstance().Game.ActiveGameModel;
        void Complete(SimpleBody body, BodyValues values) => CompleteFor(model, body, values);
        switch (values.Type)
        {
            case SimpleBody.BodyType.Meteor:
                BodyGenerator.GenerateMeteorAsync(values, body => Complete(body, values), e => BuildFailed(values, e));
                break;
            case SimpleBody.BodyType.Moon:
                BodyGenerator.GenerateMoonAsync(values, body => Complete(body, values), e => BuildFailed(values, e));
                break;
            case SimpleBody.BodyType.Planet:
                BodyGenerator.GeneratePlanetAsync(values, body => Complete(body, values), e => BuildFailed(values, e));
                break;
            case SimpleBody.BodyType.GasGiant:
                BodyGenerator.GenerateGasGiantAsync(values, body => Complete(body, values), e => BuildFailed(values, e));
                break;
            case SimpleBody.BodyType.Star:
                BodyGenerator.GenerateStarAsync(values, body => Complete(body, values), e => BuildFailed(values, e));
                break;
            case SimpleBody.BodyType.BlackHole:
                Complete(TemplateBodies.BlackHole(values), values);
                break;
            case SimpleBody.BodyType.Satellite:
                Complete(TemplateBodies.Satellite(values), values);
                break;
            case SimpleBody.BodyType.WormHole:
                Complete(TemplateBodies.Wormhole(LoadMoment(values)), values);
                break;
            case SimpleBody.BodyType.Other:
                Complete(SpecialBody(values), values);
                break;
        }
    }

    // the wormhole and special bodies begin again at the load: not launched, so the launch stamps the moment
    static BodyValues LoadMoment(BodyValues values)
    {
        var copy = values.Copy();
        copy.IsLaunched = false;
        return copy;
    }

    static SimpleBody SpecialBody(BodyValues values)
    {
        var templates = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.ExtraSpecialBodies;
        var copy = SceneObject.Instantiate(templates[values.ExtraSpecialBodyIndex - 1], null);
        copy.SetActive(true);
        var body = copy.GetComponent<SimpleBody>();
        if (body is null)
        {
            SceneObject.Destroy(copy);
            throw new InvalidOperationException($"The special body template {values.ExtraSpecialBodyIndex} has no body model.");
        }
        TemplateBodies.SetValues(body, LoadMoment(values));
        body.ExtraSpecialBodyIndex = values.ExtraSpecialBodyIndex;
        body.Seed = 0;
        return body;
    }

    static void BuildFailed(BodyValues values, Exception e)
    {
        Debug.LogError("Could not load object");
        Debug.LogError($"The body \"{values.Name}\" could not be built: {e.Message}");
        Bootstrap.GetInstance().Panels.LoadingView.AssetsLoaded += 1;
    }

    /// <summary>
    /// Puts a rebuilt body into the universe where it was, moving as it moved, and launches it.
    /// A body that fails here, or whose universe is no longer the one in play, is destroyed
    /// again, so none stays launched but unlisted.
    /// </summary>
    static void CompleteFor(GameModel? model, SimpleBody body, BodyValues values)
    {
        var bootstrap = Bootstrap.GetInstance();
        var game = bootstrap.Game;
        // a build that finishes after the player left for another universe belongs to none
        if (game.ActiveGameModel != model)
        {
            SceneObject.Destroy(body.SceneObject);
            if (body.DestructionHandler?.RocheHandler is { } zone)
            {
                SceneObject.Destroy(zone.SceneObject);
            }
            bootstrap.Panels.LoadingView.AssetsLoaded += 1;
            return;
        }
        try
        {
            body.OrigionalBodyType = values.OriginalBodyType;
            body.Transform.SetParent(game.Universe.Transform, worldPositionStays: false);
            body.PlaceAt(values.Position);
            body.Velocity = values.Velocity;
            body.AppearanceController?.CalculateSize(1);
            body.SceneObject.SetLayerRecursively("Default");
            body.SpecialBodyTextureIndex = values.SpecialBodyTextureIndex;
            body.IsRepulsiveGravity = values.IsRepulsiveGravity;
            body.RepulsiveGravityModifierEnabled = values.RepulsiveGravityModifierEnabled;
            body.RepulsiveGravityEditModifierEnabled = values.RepulsiveGravityEditModifierEnabled;
            body.RingColor = values.RingColor;
            if (body.Type == SimpleBody.BodyType.Planet && values.Life is { } life)
            {
                body.AddComponent<PlanetLifeHandler>().LoadLifeHandler(life);
            }
            game.Bodies.Add(body);
            body.CountLights();
            body.OnLaunch();
            if (body.SubType == SimpleBody.BodySubType.Special)
            {
                ApplySpecialTexture(body, values.SpecialBodyTextureIndex);
            }
        }
        catch (Exception e)
        {
            Debug.LogError("Could not load object");
            Debug.LogError($"The body \"{values.Name}\" could not be placed: {e.Message}");
            game.Bodies.Remove(body);
            SceneObject.Destroy(body.SceneObject);
            if (body.DestructionHandler?.RocheHandler is { } roche)
            {
                SceneObject.Destroy(roche.SceneObject);
            }
        }
        finally
        {
            bootstrap.Panels.LoadingView.AssetsLoaded += 1;
        }
    }

    static void ApplySpecialTexture(SimpleBody body, int index)
    {
        var texturer = body.GetComponent<BodyTexturer>();
        var renderer = body.GetComponent<MeshRenderer>();
        if (texturer is null || renderer is null || renderer.SharedMaterials.Count == 0 || texturer.Textures.Count < 2)
        {
            return;
        }
        texturer.Textures[1] = Bootstrap.GetInstance().Resources.Textures.ExtraBody[index];
        texturer.ApplyTexture(renderer.SharedMaterials[0], "_SecondaryTex", 1);
    }
}
