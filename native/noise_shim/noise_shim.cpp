// The game's window onto the coherent-noise library: a graph owns every module it makes,
// and an operator is only ever made together with the modules it reads, so no module can be
// evaluated without its sources (the library aborts the process when that happens).
// Nothing thrown by the library crosses into C#: every entry point reports a negative code instead.

#include <libnoise/noise.h>

#include <memory>
#include <new>
#include <vector>

namespace
{
    enum Result
    {
        Ok = 0,
        NoGraph = -1,
        NoSuchModule = -2,
        BadParameter = -3,
        OutOfMemory = -4,
        Failed = -5,
    };

    struct Graph
    {
        std::vector<std::unique_ptr<noise::module::Module>> modules;
    };

    noise::module::Module* Find(Graph* graph, int id)
    {
        if (id < 0 || static_cast<size_t>(id) >= graph->modules.size())
        {
            return nullptr;
        }
        return graph->modules[static_cast<size_t>(id)].get();
    }

    template <typename Build>
    int Add(void* handle, Build build) noexcept
    {
        auto* graph = static_cast<Graph*>(handle);
        if (graph == nullptr)
        {
            return NoGraph;
        }
        try
        {
            int result = Ok;
            std::unique_ptr<noise::module::Module> module = build(graph, result);
            if (result != Ok)
            {
                return result;
            }
            graph->modules.push_back(std::move(module));
            return static_cast<int>(graph->modules.size() - 1);
        }
        catch (const noise::ExceptionInvalidParam&)
        {
            return BadParameter;
        }
        catch (const std::bad_alloc&)
        {
            return OutOfMemory;
        }
        catch (...)
        {
            return Failed;
        }
    }

    bool OctavesOk(int octaves, int most)
    {
        return octaves >= 1 && octaves <= most;
    }
}

extern "C"
{
    void* kn_graph_create() noexcept
    {
        return new (std::nothrow) Graph();
    }

    void kn_graph_destroy(void* handle) noexcept
    {
        delete static_cast<Graph*>(handle);
    }

    int kn_perlin(void* handle, double frequency, double lacunarity, double persistence, int octaves, int seed) noexcept
    {
        return Add(handle, [=](Graph*, int& result) -> std::unique_ptr<noise::module::Module> {
            if (!OctavesOk(octaves, noise::module::PERLIN_MAX_OCTAVE))
            {
                result = BadParameter;
                return nullptr;
            }
            auto m = std::make_unique<noise::module::Perlin>();
            m->SetFrequency(frequency);
            m->SetLacunarity(lacunarity);
            m->SetPersistence(persistence);
            m->SetOctaveCount(octaves);
            m->SetSeed(seed);
            m->SetNoiseQuality(noise::QUALITY_BEST);
            return m;
        });
    }

    int kn_billow(void* handle, double frequency, double lacunarity, double persistence, int octaves, int seed) noexcept
    {
        return Add(handle, [=](Graph*, int& result) -> std::unique_ptr<noise::module::Module> {
            if (!OctavesOk(octaves, noise::module::BILLOW_MAX_OCTAVE))
            {
                result = BadParameter;
                return nullptr;
            }
            auto m = std::make_unique<noise::module::Billow>();
            m->SetFrequency(frequency);
            m->SetLacunarity(lacunarity);
            m->SetPersistence(persistence);
            m->SetOctaveCount(octaves);
            m->SetSeed(seed);
            m->SetNoiseQuality(noise::QUALITY_BEST);
            return m;
        });
    }

    int kn_ridged_multi(void* handle, double frequency, double lacunarity, int octaves, int seed) noexcept
    {
        return Add(handle, [=](Graph*, int& result) -> std::unique_ptr<noise::module::Module> {
            if (!OctavesOk(octaves, noise::module::RIDGED_MAX_OCTAVE))
            {
                result = BadParameter;
                return nullptr;
            }
            auto m = std::make_unique<noise::module::RidgedMulti>();
            m->SetFrequency(frequency);
            m->SetLacunarity(lacunarity);
            m->SetOctaveCount(octaves);
            m->SetSeed(seed);
            m->SetNoiseQuality(noise::QUALITY_BEST);
            return m;
        });
    }

    int kn_voronoi(void* handle, double frequency, double displacement, int seed, int distance) noexcept
    {
        return Add(handle, [=](Graph*, int&) -> std::unique_ptr<noise::module::Module> {
            auto m = std::make_unique<noise::module::Voronoi>();
            m->SetFrequency(frequency);
            m->SetDisplacement(displacement);
            m->SetSeed(seed);
            m->EnableDistance(distance != 0);
            return m;
        });
    }

    int kn_scale_bias(void* handle, int source, double scale, double bias) noexcept
    {
        return Add(handle, [=](Graph* graph, int& result) -> std::unique_ptr<noise::module::Module> {
            auto* s = Find(graph, source);
            if (s == nullptr)
            {
                result = NoSuchModule;
                return nullptr;
            }
            auto m = std::make_unique<noise::module::ScaleBias>();
            m->SetSourceModule(0, *s);
            m->SetScale(scale);
            m->SetBias(bias);
            return m;
        });
    }

    int kn_clamp(void* handle, int source, double lower, double upper) noexcept
    {
        return Add(handle, [=](Graph* graph, int& result) -> std::unique_ptr<noise::module::Module> {
            auto* s = Find(graph, source);
            if (s == nullptr)
            {
                result = NoSuchModule;
                return nullptr;
            }
            if (!(lower <= upper))
            {
                result = BadParameter;
                return nullptr;
            }
            auto m = std::make_unique<noise::module::Clamp>();
            m->SetSourceModule(0, *s);
            m->SetBounds(lower, upper);
            return m;
        });
    }

    int kn_min(void* handle, int a, int b) noexcept
    {
        return Add(handle, [=](Graph* graph, int& result) -> std::unique_ptr<noise::module::Module> {
            auto* sa = Find(graph, a);
            auto* sb = Find(graph, b);
            if (sa == nullptr || sb == nullptr)
            {
                result = NoSuchModule;
                return nullptr;
            }
            auto m = std::make_unique<noise::module::Min>();
            m->SetSourceModule(0, *sa);
            m->SetSourceModule(1, *sb);
            return m;
        });
    }

    int kn_multiply(void* handle, int a, int b) noexcept
    {
        return Add(handle, [=](Graph* graph, int& result) -> std::unique_ptr<noise::module::Module> {
            auto* sa = Find(graph, a);
            auto* sb = Find(graph, b);
            if (sa == nullptr || sb == nullptr)
            {
                result = NoSuchModule;
                return nullptr;
            }
            auto m = std::make_unique<noise::module::Multiply>();
            m->SetSourceModule(0, *sa);
            m->SetSourceModule(1, *sb);
            return m;
        });
    }

    int kn_blend(void* handle, int a, int b, int control) noexcept
    {
        return Add(handle, [=](Graph* graph, int& result) -> std::unique_ptr<noise::module::Module> {
            auto* sa = Find(graph, a);
            auto* sb = Find(graph, b);
            auto* sc = Find(graph, control);
            if (sa == nullptr || sb == nullptr || sc == nullptr)
            {
                result = NoSuchModule;
                return nullptr;
            }
            auto m = std::make_unique<noise::module::Blend>();
            m->SetSourceModule(0, *sa);
            m->SetSourceModule(1, *sb);
            m->SetControlModule(*sc);
            return m;
        });
    }

    // Keeps the library's default selection range, -1 to 1: inside it the module gives b, outside a.
    int kn_select(void* handle, int a, int b, int control, double edgeFalloff) noexcept
    {
        return Add(handle, [=](Graph* graph, int& result) -> std::unique_ptr<noise::module::Module> {
            auto* sa = Find(graph, a);
            auto* sb = Find(graph, b);
            auto* sc = Find(graph, control);
            if (sa == nullptr || sb == nullptr || sc == nullptr)
            {
                result = NoSuchModule;
                return nullptr;
            }
            auto m = std::make_unique<noise::module::Select>();
            m->SetSourceModule(0, *sa);
            m->SetSourceModule(1, *sb);
            m->SetControlModule(*sc);
            m->SetBounds(-1.0, 1.0);
            m->SetEdgeFalloff(edgeFalloff);
            return m;
        });
    }

    // Values of one module at count points (x, y, z after each other), narrowed to float.
    // Modules only read their settings here, so several threads may evaluate one graph at once.
    int kn_evaluate(void* handle, int id, const float* points, int count, float* values) noexcept
    {
        auto* graph = static_cast<Graph*>(handle);
        if (graph == nullptr)
        {
            return NoGraph;
        }
        auto* module = Find(graph, id);
        if (module == nullptr)
        {
            return NoSuchModule;
        }
        if (count < 0 || (count > 0 && (points == nullptr || values == nullptr)))
        {
            return BadParameter;
        }
        try
        {
            for (int i = 0; i < count; i++)
            {
                values[i] = static_cast<float>(module->GetValue(points[3 * i], points[3 * i + 1], points[3 * i + 2]));
            }
            return Ok;
        }
        catch (...)
        {
            return Failed;
        }
    }
}
