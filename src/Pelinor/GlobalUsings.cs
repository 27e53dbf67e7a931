global using Pelinor.Managers;
