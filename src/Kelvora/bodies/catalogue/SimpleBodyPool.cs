using Engine;

namespace quillet.kelvora.game.bodies;

public abstract partial class SimpleBodyPrefab
{
    /// <summary>
    /// A catalogue entry's first-in, first-out pool of ready, unlaunched bodies, parked under
    /// the game's pool holder. It keeps <see cref="MinPoolCount"/> + 1 bodies, counting the
    /// builds under way with the bodies held, so however often it is filled or looked at it
    /// never grows past that; a body destroyed while waiting is dropped, never handed out.
    /// An entry whose builds break is reported once and tried again on a later frame: the game
    /// goes on with an empty pool rather than starting build after build within one call.
    /// </summary>
    public sealed class SimpleBodyPool
    {
        readonly SimpleBodyPrefab entry;
        readonly List<SimpleBody> objs = new();
        int inFlight;

        // builds that will arrive after an at-once build already filled their place
        int surplus;

        // the frame on which a build last broke: nothing more starts on it
        int brokeOnFrame = -1;

        // a break was reported, and no body has arrived since
        bool broken;

        public SimpleBodyPool(SimpleBodyPrefab entry) => this.entry = entry;

        /// <summary>The bodies held, first in line first.</summary>
        public List<SimpleBody> Elements
        {
            get
            {
                DropDestroyed();
                return objs;
            }
        }

        /// <summary>How many bodies the pool holds.</summary>
        public int Count
        {
            get
            {
                DropDestroyed();
                return objs.Count;
            }
        }

        /// <summary>Builds under way that will join the pool.</summary>
        public int BuildsInFlight => inFlight - surplus;

        int Target => entry.MinPoolCount + 1;

        /// <summary>Appends a body and parks it under the pool holder, keeping its local placement.</summary>
        public void Push(SimpleBody body)
        {
            objs.Add(body);
            body.Transform.SetParent(Bootstrap.GetInstance().Game.BodyPool.Transform, worldPositionStays: false);
        }

        /// <summary>
        /// The first body, which stays in the pool; tops the pool up, and builds a body at once
        /// when none is held. None for an entry that cannot build one, or whose builds broke on this frame.
        /// </summary>
        public SimpleBody? Peek()
        {
            Fill(countLoading: false);
            if (Count == 0)
            {
                var body = BrokeThisFrame ? null : BuildNow();
                if (body is null)
                {
                    return null;
                }
                if (inFlight > surplus)
                {
                    surplus++;
                }
                Take(body);
            }
            return objs[0];
        }

        /// <summary>Takes the first body out of the pool (the one the last <see cref="Peek"/> showed) and tops the pool up.</summary>
        public SimpleBody? Pop()
        {
            var body = Peek();
            if (body is null)
            {
                return null;
            }
            objs.RemoveAt(0);
            Fill(countLoading: false);
            return body;
        }

        /// <summary>Starts builds while the bodies held and under way are fewer than the pool keeps; the first fill counts them on the loading panel.</summary>
        internal void Fill(bool countLoading)
        {
            while (Count + BuildsInFlight < Target && !BrokeThisFrame)
            {
                Start(countLoading);
            }
        }

        void Start(bool countLoading)
        {
            var loading = countLoading ? Bootstrap.GetInstance().Panels.LoadingView : null;
            if (loading is not null)
            {
                loading.AssetsToLoad++;
            }
            inFlight++;
            var settled = false;
            void Settle()
            {
                // a build reports once, whichever way it ends
                settled = true;
                inFlight--;
                if (loading is not null)
                {
                    // the setter moves the bar to loaded / to load
                    loading.AssetsLoaded++;
                }
            }
            void Arrived(SimpleBody body)
            {
                if (settled)
                {
                    return;
                }
                Settle();
                if (surplus > 0)
                {
                    surplus--;
                    SceneObject.Destroy(body.SceneObject);
                    return;
                }
                Take(body);
            }
            void Failed(Exception e)
            {
                if (settled)
                {
                    return;
                }
                Settle();
                Broke(e);
            }
            try
            {
                entry.Generate(Arrived, Failed);
            }
            catch (Exception e)
            {
                Failed(e);
            }
        }

        SimpleBody? BuildNow()
        {
            try
            {
                return entry.GenerateImmediately();
            }
            catch (Exception e)
            {
                Broke(e);
                return null;
            }
        }

        bool BrokeThisFrame => brokeOnFrame == Time.FrameCount;

        void Broke(Exception e)
        {
            brokeOnFrame = Time.FrameCount;
            if (!broken)
            {
                broken = true;
                Debug.LogError($"The catalogue entry \"{entry.Name}\" could not build a body: {e.Message}");
            }
        }

        void Take(SimpleBody body)
        {
            broken = false;
            body.Description = entry.Description;
            Push(body);
        }

        void DropDestroyed() => objs.RemoveAll(b => !b.IsAlive || b.IsDestroyed);
    }
}
