/// <summary>What a sphere vertex shows, from the deep sea up to the peaks.</summary>
public enum VertexType
{
    DeepOcean = 0,
    Ocean = 1,
    Coast = 2,
    Beach = 3,
    Grass = 4,
    Hill = 5,
    Mountian = 6,
    Peak = 7,
}
